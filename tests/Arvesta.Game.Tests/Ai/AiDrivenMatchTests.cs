using System.Numerics;
using Arvesta.Engine.Input;
using Arvesta.Engine.Math;
using Arvesta.Engine.Scene;
using Arvesta.Game.Control;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Ai;

/// <summary>
/// A match against the computer with the user's side driven by a script: the stick points the controlled
/// player at the ball, and with the ball at the far post of the computer's goal; the shoot button is
/// pressed in range and the tackle button next to a computer player on the ball.
/// </summary>
[Collection("Process")]
public class AiDrivenMatchTests
{
    private sealed class Script
    {
        private readonly MatchWorld _g;
        private readonly Joystick_2 _stick;
        private readonly List<Player> _users;
        private readonly BallScript _ball;
        private int _finger = 10;
        private (Rect rect, int step)? _press; // a button being pressed and released, over a few frames
        private int _stopped;


        public Script(MatchWorld g)
        {
            _g = g;
            var stickObject = g.World.Find(ObjectNames.SingleJoystick)!;
            _stick = stickObject.GetComponent<Joystick_2>()!;
            _stick.Enabled = false; // the script holds the stick
            _users = g.World.FindComponents<Player>();
            _ball = g.World.FindComponent<BallScript>()!;
        }

        private Player? Controlled()
        {
            foreach (var p in _users)
                if (p.ControllablePlayer() == p.Owner) return p;
            return null;
        }

        public void Frame()
        {
            var gm = _g.Gm;
            // the user's kick-off, a second after the taker could take it
            if (!gm.IsGameReady && PlayerPosition.PlayerTurn && ++_stopped > 120) gm.IsGameReady = true;
            if (gm.IsGameReady) _stopped = 0;

            var me = Controlled();
            Vector2 stick = Vector2.Zero;
            Rect? button = null;
            if (me != null)
            {
                var at = me.Position;
                var ball = _ball.Position;
                // with the ball: at the goal, towards the post away from the side the player comes from
                var target = me.HasTheBall() ? new Vector3(Stadium.GoalLineX, 0, at.Z > 0 ? -2.8f : 2.8f) : ball;
                var d = new Vector2(target.X - at.X, target.Z - at.Z);
                if (d.Length() > 0.3f) stick = Vector2.Normalize(d) * (gm.IsFirstHalf ? 1f : -1f);
                if (me.HasTheBall() && at.X > 38 && MathF.Abs(at.Z) < 16) button = me.shootButtonRect;
                var owner = _ball.ownerPlayer;
                if (!me.HasTheBall() && owner != null && owner.Tag != Tags.Player && Vector3.Distance(owner.Position, at) < 1.5f)
                    button = me.tackleButtonRect;
            }
            _stick.position = stick;

            if (_press == null && button is { } r) _press = (r, 0);
            _g.Host.Frame(input =>
            {
                if (_press is not { } p) return;
                int h = input.ScreenHeight;
                var pos = new Vector2(p.rect.Center.X, h - p.rect.Center.Y);
                var phase = p.step == 0 ? TouchPhase.Began : p.step < 3 ? TouchPhase.Stationary : TouchPhase.Ended;
                input.AddTouch(new Touch(_finger, phase, pos));
                _press = p.step < 3 ? (p.rect, p.step + 1) : null;
                if (_press == null) _finger++;
            });
            Look();
        }

        private int _userGoals = -1, _computerGoals = -1;

        /// <summary>Counts the goals the match gives either side.</summary>
        private void Look()
        {
            var gm = _g.Gm;
            if (_userGoals >= 0 && gm.playerTeamGoals > _userGoals) UserGoals++;
            if (_computerGoals >= 0 && gm.opponentTeamGoals > _computerGoals) ComputerGoals++;
            _userGoals = gm.playerTeamGoals;
            _computerGoals = gm.opponentTeamGoals;
        }

        public int UserGoals, ComputerGoals;
    }

    [Fact]
    public void WithTheUsersSideDrivenBothSidesPutTheBallIntoTheOthersGoal()
    {
        var g = new MatchWorld();
        g.Gm.isQuickMatch = true;
        int user = 0, computer = 0, halves = 0;
        g.Load(SceneNames.MatchScene);
        // a match, and replays of it, until both sides have scored (three matches at most)
        while (halves < 6 && (user == 0 || computer == 0))
        {
            if (halves > 0) g.Tap(halves % 2 == 1 ? "PlaySecondHalfButton" : "ReplayButton");
            g.Host.Frame();
            // the slow clock: a half of some four and a half minutes of play, where the computer's side gets
            // its chances as it would in a real match
            foreach (var init in g.World.FindComponents<InitGame>()) init.matchTimeStep = 0.1f;
            var script = new Script(g);
            g.Gm.IsGameReady = true; // the kick-off
            for (int i = 0; i < 24000 && g.Gm.GameTime <= InitGame.HalfLength; i++) script.Frame();
            Assert.True(g.Gm.GameTime > InitGame.HalfLength, "the half never ended");
            g.Host.Frame();
            user += script.UserGoals;
            computer += script.ComputerGoals;
            halves++;
        }
        Assert.DoesNotContain(g.World.Log.Recent, line => line.StartsWith("error:"));
        Assert.True(user > 0 && computer > 0, $"in {halves} halves the user's side scored {user} times, the computer's side {computer} times");
    }
}
