using System.Numerics;
using Arvesta.Engine.Input;
using Arvesta.Engine.Scene;
using Arvesta.Game.Control;
using Arvesta.Game.Match;
using Arvesta.Game.Restarts;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Tests.Restarts;

/// <summary>
/// A whole half of the real match scene with both sides' behaviours, the ball now and then kicked
/// somewhere by a seeded hand (at a goal, over a touch line, behind a goal line), and the user's
/// kick-off button pressed whenever it is up.
/// </summary>
[Collection("Process")]
public class MatchHalfTests
{
    private sealed class Tally
    {
        public int UserGoals, ComputerGoals, UserGoalKicks, ComputerGoalKicks, UserCorners, ComputerCorners, UserThrows, ComputerThrows;
        public readonly List<string> Problems = new();

        public int Kicks;

        public override string ToString() =>
            $"{Kicks} kicks: goals {UserGoals}/{ComputerGoals}, goal kicks {UserGoalKicks}/{ComputerGoalKicks}, corners {UserCorners}/{ComputerCorners}, throw-ins {UserThrows}/{ComputerThrows}; " +
            string.Join("; ", Problems.Take(5));
    }

    // where the seeded hand sends the ball, and who it says touched it last (null: anyone): into either
    // goal, wide of either goal, behind either goal line off a defender, over either touch line
    private static readonly (Vector3 Target, string? Touch)[] Targets =
    {
        (new(58, 1, 0), null), (new(-58, 1, 0), null), (new(58, 1, 6), null), (new(-58, 1, -6), null),
        (new(58, 0.5f, 25), Tags.Defender), (new(-58, 0.5f, -25), Tags.Player),
        (new(10, 0.5f, 40), null), (new(-20, 0.5f, -40), null), (new(40, 0.5f, 40), null), (new(-40, 0.5f, -40), null),
    };

    private static readonly string[] Touches = { Tags.Player, Tags.Defender, Tags.Midfielder, Tags.Striker };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_half_runs_through_every_restart_at_both_ends_with_the_ball_in_the_stadium(int seed)
    {
        var game = new HeadlessGame();
        var world = game.World;
        world.LoadSceneNow(SceneNames.MatchScene);
        game.Host.Frames(2);
        var gm = GameManager.SharedObject();
        var ball = world.FindWithTag(Tags.Ball)!.GetComponent<BallScript>()!;
        var body = ball.GetComponent<Engine.Physics.RigidBody>()!;
        var kickOff = world.FindComponent<PlayerPosition>()!;
        var userKick = world.FindComponent<PlayerGolieKick>()!;
        var computerKick = world.FindComponent<OpponentGolieKick>()!;
        var hands = new HashSet<SceneObject>();
        foreach (var h in world.FindAllWithTag(Tags.Hand)) hands.Add(h);
        var random = new Random(seed);
        var t = new Tally();
        bool userKickOn = false, computerKickOn = false, corner = false, foul = false;
        int userGoals = 0, computerGoals = 0;
        float nextKick = 3f, userRestartSince = 0f;
        int kicks = 0;

        for (int frame = 0; frame < 40_000 && gm.GameTime <= InitGame.HalfLength; frame++)
        {
            // the user presses its kick-off button, and takes its corners and throw-ins a second after they are given
            bool userRestart = gm.PlayerGotCornerKick || gm.OpponentMadeFoul;
            if (!userRestart) userRestartSince = game.Now;
            if (kickOff.ButtonShown()) Tap(game, kickOff.ButtonRect());
            else if (userRestart && game.Now - userRestartSince > 1f) Tap(game, Arvesta.Game.Control.ActionButtons.Pass(game.Host.ScreenWidth, game.Host.ScreenHeight));
            else game.Host.Frame();

            bool restart = gm.OpponentMadeFoul || gm.PlayerMadeFoul || gm.OpponentGotCornerKick || gm.PlayerGotCornerKick;
            bool inHand = ball.ownerPlayer != null && hands.Contains(ball.ownerPlayer);
            if (game.Now > nextKick && gm.IsGameReady && !restart && !inHand && !userKick.Enabled && !computerKick.Enabled)
            {
                kicks++;
                ball.SetFree(); // off the foot of whoever had it
                var (target, touch) = Targets[random.Next(Targets.Length)];
                var from = ball.Owner.Position;
                var flat = new Vector3(target.X - from.X, 0, target.Z - from.Z);
                ball.lastOwnerTag = touch ?? Touches[random.Next(Touches.Length)];
                ball.isKicked = true;
                // near enough to get there on the ground and in the air before the keeper or anyone reads it
                var start = target - Vector3.Normalize(flat) * 12f;
                ball.Owner.Position = new Vector3(Math.Clamp(start.X, -54f, 54f), 0.4f, Math.Clamp(start.Z, -37f, 37f));
                flat = new Vector3(target.X - ball.Owner.Position.X, 0, target.Z - ball.Owner.Position.Z);
                body.Velocity = Vector3.Normalize(flat) * 18f + new Vector3(0, 2f, 0);
                nextKick = game.Now + 1f;
            }

            // what happened this frame
            if (gm.playerTeamGoals > userGoals) { t.UserGoals++; userGoals = gm.playerTeamGoals; }
            if (gm.opponentTeamGoals > computerGoals) { t.ComputerGoals++; computerGoals = gm.opponentTeamGoals; }
            if (userKick.Enabled && !userKickOn) t.UserGoalKicks++;
            if (computerKick.Enabled && !computerKickOn) t.ComputerGoalKicks++;
            bool cornerNow = gm.OpponentGotCornerKick || gm.PlayerGotCornerKick;
            if (cornerNow && !corner) { if (gm.PlayerGotCornerKick) t.UserCorners++; else t.ComputerCorners++; }
            bool foulNow = gm.OpponentMadeFoul || gm.PlayerMadeFoul;
            if (foulNow && !foul) { if (gm.OpponentMadeFoul) t.UserThrows++; else t.ComputerThrows++; }
            (userKickOn, computerKickOn, corner, foul) = (userKick.Enabled, computerKick.Enabled, cornerNow, foulNow);

            // what always holds
            var p = ball.Owner.Position;
            if (!Stadium.Contains(p) || p.Y < -0.15f) t.Problems.Add($"frame {frame}: the ball at {p}");
            var owner = ball.ownerPlayer;
            if (owner != null && hands.Contains(owner) && !foulNow && !IsKeeperHand(owner))
                t.Problems.Add($"frame {frame}: an outfield hand holds the ball with no throw-in pending");
        }

        t.Kicks = kicks;
        foreach (var line in world.Log.Recent)
            if (line.StartsWith("error")) t.Problems.Add(line);
        Assert.True(gm.GameTime > InitGame.HalfLength, $"the half did not end: {gm.GameTime} ({t})");
        Assert.Empty(t.Problems);
        Assert.True(t.UserGoals > 0 && t.ComputerGoals > 0, t.ToString());
        Assert.True(t.UserGoalKicks > 0 && t.ComputerGoalKicks > 0, t.ToString());
        Assert.True(t.UserCorners > 0 && t.ComputerCorners > 0, t.ToString());
        Assert.True(t.UserThrows > 0 && t.ComputerThrows > 0, t.ToString());
    }

    private static void Tap(HeadlessGame game, Engine.Math.Rect guiRect) =>
        game.Host.Tap(guiRect.Center.X, game.Host.ScreenHeight - guiRect.Center.Y);

    private static bool IsKeeperHand(SceneObject hand)
    {
        for (var o = hand.Parent; o != null; o = o.Parent)
            if (o.Tag == Tags.Keeper) return true;
        return false;
    }
}
