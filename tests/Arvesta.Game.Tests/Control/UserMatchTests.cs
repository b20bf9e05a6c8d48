using System.Numerics;
using Arvesta.Engine.Input;
using Arvesta.Game.Control;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Control;

/// <summary>A whole quick match with the user's side played by a finger on the stick and another on the buttons.</summary>
[Collection("Process")]
public class UserMatchTests
{
    /// <summary>
    /// Plays a half the way a simple user would: the stick held at the ball, or with the ball towards the
    /// computer's goal (to the right in the first half, to the left in the second, as the view turns), the
    /// kick-off button pressed when it is up, and a shot whenever a player of the user's side has the ball
    /// past its own 5 m line. Returns the shots, how far the carriers took the ball along x, and over how many frames.
    /// </summary>
    private static (int Shots, float Advance, int Held, int Frames) PlayHalf(MatchWorld g, bool firstHalf)
    {
        int shots = 0, frames = 0, shotWait = 0;
        bool holding = false;
        float advance = 0, lastX = 0;
        int held = 0;
        Player? lastOwner = null;
        var ball = g.Behaviour<BallScript>("Ball");
        var stick = g.Behaviour<Joystick_2>(ObjectNames.SingleJoystick).defaultRect.Center;
        float sign = firstHalf ? 1 : -1;
        var users = g.World.FindAllWithTag(Tags.Player);
        var taker = g.Behaviour<PlayerPosition>(SquadTable.UserKickOffTaker);
        int h = g.Host.ScreenHeight;
        while (g.Gm.GameTime <= InitGame.HalfLength && frames < 40000)
        {
            frames++;
            var owner = ball.ownerPlayer?.GetComponent<Player>();
            if (owner != null && owner == lastOwner)
            {
                advance += owner.Position.X - lastX;
                held++;
            }
            lastOwner = owner;
            lastX = owner?.Position.X ?? 0;
            bool kickOff = taker.ButtonShown();
            bool shoot = owner != null && owner.Enabled && owner.Position.X > -5 && shotWait <= 0 && g.Gm.IsGameReady;
            if (shoot) shotWait = 40;
            shotWait--;
            if (kickOff)
            {
                // the GUI's button answers the first finger: lift the stick and tap it
                var r = taker.ButtonRect();
                g.Host.Tap(r.Center.X, h - r.Center.Y);
                frames += 2;
                holding = false;
                continue;
            }
            // with the ball, towards the computer's goal; without it, at the ball from the nearest player
            var ballAt = g.Object("Ball").Position;
            var from = owner?.Position ?? users.OrderBy(u => Vector3.Distance(u.Position, ballAt)).First().Position;
            var aim = owner != null ? Vector2.UnitX : Vector2.Normalize(new Vector2(ballAt.X - from.X, ballAt.Z - from.Z) + new Vector2(1e-4f, 0));
            var toGoal = aim * 60 * sign;
            var button = owner?.shootButtonRect.Center ?? Vector2.Zero;
            var at = new Vector2(button.X, h - button.Y);
            bool began = !holding;
            holding = true;
            g.Host.Frame(i =>
            {
                // the finger goes down on the knob and then holds it towards the goal
                i.AddTouch(began ? new Touch(0, TouchPhase.Began, stick) : new Touch(0, TouchPhase.Moved, stick + toGoal));
                if (shoot) i.AddTouch(new Touch(1, TouchPhase.Began, at));
            });
            if (shoot)
            {
                frames++;
                g.Host.Frame(i =>
                {
                    i.AddTouch(new Touch(0, TouchPhase.Moved, stick + toGoal));
                    i.AddTouch(new Touch(1, TouchPhase.Ended, at));
                });
                shots++;
            }
            var p = g.Object("Ball").Position;
            Assert.True(MathF.Abs(p.X) < 64 && MathF.Abs(p.Z) < 45 && p.Y > -0.2f, $"the ball left the stadium: {p}");
        }
        g.Host.Frames(2);
        return (shots, advance, held, frames);
    }

    [Fact]
    public void TheUsersSideAttacksTheComputersGoalInBothHalvesUntilFullTime()
    {
        var g = new MatchWorld(frameSeconds: 0.02f);
        g.Gm.isQuickMatch = true;
        g.Load(SceneNames.KickOffScene);
        g.Host.Frame();
        g.Tap("KickOffButton");
        Assert.Equal(SceneNames.MatchScene, g.World.LoadedSceneName);
        g.Host.Frame();

        var first = PlayHalf(g, firstHalf: true);
        Assert.True(g.OnScreen("PlaySecondHalfButton"), $"the first half ended ({first.Frames} frames) t={g.Gm.GameTime} ready={g.Gm.IsGameReady} fouls={g.Gm.PlayerMadeFoul}/{g.Gm.OpponentMadeFoul} corners={g.Gm.PlayerGotCornerKick}/{g.Gm.OpponentGotCornerKick} turn={PlayerPosition.PlayerTurn} ball={g.Object("Ball").Position} owner={g.Behaviour<BallScript>("Ball").ownerPlayer}");
        // whoever carried the ball went towards the computer's goal (+x)
        Assert.True(first.Held > 10 && first.Advance > 0, $"carried {first.Advance} m forward over {first.Held} frames");

        g.Tap("PlaySecondHalfButton");
        Assert.Equal(SceneNames.MatchScene, g.World.LoadedSceneName);
        g.Host.Frame();
        var second = PlayHalf(g, firstHalf: false);
        Assert.True(g.OnScreen("ReplayButton"), $"the match ended ({second.Frames} frames)");
        // the stick held to the left of the turned-round view still carries the ball to +x
        Assert.True(second.Held > 10 && second.Advance > 0, $"carried {second.Advance} m forward in the second half over {second.Held} frames");
        Assert.True(first.Shots + second.Shots > 0, "the user's side shot");
        Assert.DoesNotContain(g.World.Log.Recent, l => l.StartsWith("error", StringComparison.Ordinal));
    }
}
