using System.Numerics;
using Arvesta.Engine.Input;
using Arvesta.Game.Control;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Tests.Match;

/// <summary>
/// While play is stopped the ball stays where it was put: players walking home through it do not push it,
/// so the user's kick-off taker always finds it at the centre spot and the kick-off button comes up.
/// </summary>
[Collection("Process")]
public class DeadBallTests
{
    [Theory]
    [InlineData(false, false)]  // stopped: the ball stays on its spot
    [InlineData(true, true)]    // live: a player running into it pushes it
    public void A_player_walking_through_the_ball_pushes_it_only_in_live_play(bool live, bool pushed)
    {
        var g = new MatchWorld(frameSeconds: 0.02f);
        g.Load(SceneNames.MatchScene);
        g.Host.Frames(2);
        var walker = g.Object("Player 10");
        walker.GetComponent<Player>()!.Enabled = false;
        var ball = g.World.FindWithTag(Tags.Ball)!;
        // nobody may take the ball: the walker only runs through it
        Player.ballGetableDistance = 0;
        g.Gm.IsGameReady = live;
        var start = ball.Position;

        for (int i = 0; i < 40; i++)
        {
            walker.Position = new Vector3(-2f + i * 0.1f, 0, start.Z);
            g.Host.Frame();
        }

        var moved = new Vector2(ball.Position.X - start.X, ball.Position.Z - start.Z).Length();
        Assert.Equal(pushed, moved > 0.2f);
    }

    /// <summary>
    /// A half played by keys, kicking off, running and shooting every three seconds: whatever happens (goals,
    /// kick-offs, goal kicks, throw-ins, corners), play is never stopped for good. At 45 frames a second a
    /// player going home once pushed the ball off the centre spot after the computer's goal, out of the
    /// kick-off taker's reach, and the half never went on.
    /// </summary>
    [Theory]
    [InlineData(45)]
    [InlineData(50)]
    [InlineData(60)]
    public void A_half_played_by_keys_never_stops_for_good(int fps)
    {
        var g = new MatchWorld(frameSeconds: 1f / fps);
        g.Load(SceneNames.MatchScene);
        int stopped = 0, longest = 0;
        for (int frame = 0; frame < 200 * fps && !InitGame.halfComplete; frame++)
        {
            int t = frame % (3 * fps);
            g.Host.Frame(input =>
            {
                if (t == 0) input.KeyDown(Key.Space);
                if (t == 1) { input.KeyUp(Key.Space); input.KeyDown(Key.D); }
                if (t == 2 * fps) { input.KeyUp(Key.D); input.KeyDown(Key.J); }
                if (t == 2 * fps + 1) input.KeyUp(Key.J);
            });
            stopped = g.Gm.IsGameReady ? 0 : stopped + 1;
            longest = Math.Max(longest, stopped);
        }

        Assert.True(InitGame.halfComplete, $"the half did not end; the longest stoppage was {longest / (float)fps:F1} s");
        // a kick-off taker walking home from the far end of the pitch takes some 15 s; 20 s is a stoppage too long
        Assert.True(longest < 20 * fps, $"play stood still for {longest / (float)fps:F1} s");
    }
}
