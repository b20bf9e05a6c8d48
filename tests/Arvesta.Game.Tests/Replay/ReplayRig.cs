using System.Numerics;
using Arvesta.Engine.Physics;
using Arvesta.Engine.Scene;
using Arvesta.Game.Control;
using Arvesta.Game.Match;
using Arvesta.Game.Replay;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Tests.Replay;

/// <summary>
/// The real match scene at 60 frames a second: the user's kick-off taken by its button, a stretch of live play,
/// then a goal.
/// </summary>
internal sealed class ReplayRig
{
    public const float FrameSeconds = 1f / 60f;

    public readonly HeadlessGame Game;
    public readonly GoalReplay Replay;
    public readonly BallScript Ball;
    public readonly RigidBody BallBody;

    public ReplayRig(GameSettings? settings = null)
    {
        Game = new HeadlessGame(frameSeconds: FrameSeconds);
        if (settings != null) GameSettings.Current = settings;
        Game.World.LoadSceneNow(SceneNames.MatchScene);
        Game.Host.Frames(2);
        Replay = Game.World.FindComponent<GoalReplay>()!;
        Ball = Game.World.FindWithTag(Tags.Ball)!.GetComponent<BallScript>()!;
        BallBody = Ball.GetComponent<RigidBody>()!;
    }

    /// <summary>The shipped settings with goal replays on or off, as a settings file would have them.</summary>
    public static GameSettings Settings(bool goalReplays)
    {
        var path = Path.Combine(Path.GetTempPath(), "arvesta-replay-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, goalReplays ? "{ }" : """{ "goalReplays": false }""");
        try
        {
            var reports = new List<string>();
            var settings = GameSettings.Load(path, reports.Add);
            Assert.Empty(reports);
            return settings;
        }
        finally { File.Delete(path); }
    }

    public World World => Game.World;
    public GameManager Gm => GameManager.SharedObject();

    /// <summary>
    /// Taps the kick-off button once it is up, then lets play run for <paramref name="seconds"/> (over 5 s before a
    /// goal of the computer's side: its goal counts one goal in any 5 s, from the start of the scene).
    /// </summary>
    public void KickOffAndPlay(float seconds)
    {
        var kickOff = World.FindComponent<PlayerPosition>()!;
        Assert.True(Game.Host.RunUntil(() => kickOff.ButtonShown(), 2000), "the kick-off button never came up");
        var r = kickOff.ButtonRect();
        Game.Host.Tap(r.Center.X, Game.Host.ScreenHeight - r.Center.Y);
        Assert.True(Game.Host.RunUntil(() => Gm.IsGameReady, 600), "play never went live");
        Game.Host.RunFor(seconds);
    }

    /// <summary>
    /// The ball sent from 8 m out high into a corner of a goal, as a shot of the side attacking it; runs until the
    /// goal counts. The computer's goal counts as the ball goes in, and the user then kicks off when it likes, so
    /// its replay can run to the end; after the user's goal the computer kicks off by itself.
    /// </summary>
    public void Score(bool user)
    {
        float end = user ? 1f : -1f;
        Ball.SetFree();
        Ball.lastTouch = null;
        Ball.lastOwnerTag = user ? Tags.Player : Tags.Striker;
        Ball.isKicked = true;
        Ball.Owner.Position = new Vector3(end * 47f, 2.0f, end * 3.0f);
        BallBody.Velocity = new Vector3(end * 18f, 0.8f, end * 0.1f);
        int goals = Gm.playerTeamGoals + Gm.opponentTeamGoals;
        Assert.True(Game.Host.RunUntil(() => Gm.playerTeamGoals + Gm.opponentTeamGoals > goals, 600), "the shot did not score");
        Assert.Equal(user, Gm.playerTeamGoals > 0);
    }

    /// <summary>Runs until the replay of the goal is on.</summary>
    public void UntilReplay()
    {
        Assert.True(Game.Host.RunUntil(() => Replay.Running, 400), "the replay did not start");
    }

    public IEnumerable<SceneObject> Players()
    {
        foreach (var tag in new[] { Tags.Player, Tags.Defender, Tags.Midfielder, Tags.Striker, Tags.Keeper })
            foreach (var p in World.FindAllWithTag(tag)) yield return p;
    }
}
