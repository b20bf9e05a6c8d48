using Arvesta.Engine.Physics;
using Arvesta.Game.Match;

namespace Arvesta.Game.Scenes;

/// <summary>
/// Developer scenes that are not on the player's path: the match scene, and half a second in, the ball
/// sent the way one restart begins (a shot at a keeper, over a touch line, behind a goal line), so the
/// restart can be looked at in the window and photographed. The "Still" scenes hold each throw-in and
/// corner, at both touch lines and both ends, still as soon as it is set up, for its picture.
/// </summary>
public static class RestartStage
{
    /// <summary>Where the ball starts, how it moves, and who touched it last.</summary>
    public sealed record Situation(string Scene, Vector3 From, Vector3 Velocity, string LastTouch, bool Shot, bool Still = false);

    public static readonly Situation[] All =
    {
        new("StageSave", new Vector3(41f, 1.0f, 2.5f), new Vector3(16f, 1.2f, -2.4f), Tags.Player, Shot: true),
        new("StageDive", new Vector3(46f, 1.7f, 3.4f), new Vector3(18f, 0.9f, 0f), Tags.Player, Shot: true),
        new("StageUserThrowIn", new Vector3(8f, 0.11f, 35f), new Vector3(0, 0, 8f), Tags.Defender, Shot: false),
        new("StageComputerThrowIn", new Vector3(-12f, 0.11f, -35f), new Vector3(0, 0, -8f), Tags.Player, Shot: false),
        new("StageUserCorner", new Vector3(53f, 0.11f, 22f), new Vector3(10f, 0, 0), Tags.Defender, Shot: false),
        new("StageComputerCorner", new Vector3(-53f, 0.11f, -22f), new Vector3(-10f, 0, 0), Tags.Player, Shot: false),
        new("StageGoalKick", new Vector3(-52f, 0.11f, 15f), new Vector3(-10f, 0, 0), Tags.Striker, Shot: false),
        // the far touch line is +z in the first half, the near one -z; the user's corners are at +x, the computer's at -x
        Still("StillUserThrowInFar", new Vector3(8f, 0.11f, 35f), new Vector3(0, 0, 8f), Tags.Defender),
        Still("StillUserThrowInNear", new Vector3(8f, 0.11f, -35f), new Vector3(0, 0, -8f), Tags.Defender),
        Still("StillComputerThrowInFar", new Vector3(-12f, 0.11f, 35f), new Vector3(0, 0, 8f), Tags.Player),
        Still("StillComputerThrowInNear", new Vector3(-12f, 0.11f, -35f), new Vector3(0, 0, -8f), Tags.Player),
        Still("StillUserCornerFar", new Vector3(53f, 0.11f, 22f), new Vector3(10f, 0, 0), Tags.Defender),
        Still("StillUserCornerNear", new Vector3(53f, 0.11f, -22f), new Vector3(10f, 0, 0), Tags.Defender),
        Still("StillComputerCornerFar", new Vector3(-53f, 0.11f, 22f), new Vector3(-10f, 0, 0), Tags.Player),
        Still("StillComputerCornerNear", new Vector3(-53f, 0.11f, -22f), new Vector3(-10f, 0, 0), Tags.Player),
    };

    private static Situation Still(string scene, Vector3 from, Vector3 velocity, string lastTouch) =>
        new(scene, from, velocity, lastTouch, Shot: false, Still: true);

    public static void Register(SceneRegistry scenes)
    {
        foreach (var s in All)
            scenes.Register(s.Scene, w =>
            {
                MatchScene.Build(w);
                w.CreateObject("Restart Stager").AddComponent<RestartStager>().situation = s;
            });
    }
}

/// <summary>
/// Sends the ball on its way 30 frames into the scene, with play live; a shot is played in slow motion
/// for its first second of game time, so the frames of the dive can be photographed. For a still, once
/// the throw-in or corner is called, a second of game time lets its players take their places, and then
/// game time stops.
/// </summary>
public sealed class RestartStager : Behaviour
{
    public const int StageFrame = 30;
    public const float SlowMotion = 0.02f;

    /// <summary>Game seconds between a still's restart being called and the picture standing still: the takers and their mates are put on their spots at once, and the cameras ease in on wall-clock time.</summary>
    public const float SettleSeconds = 0.1f;

    public RestartStage.Situation? situation;

    private int _frames;
    private bool _settling;

    protected override void OnFrame()
    {
        if (++_frames == StageFrame) Stage();
        if (situation is not { Still: true } || _settling || _frames <= StageFrame) return;
        var gm = GameManager.SharedObject();
        if (!(gm.PlayerMadeFoul || gm.OpponentMadeFoul || gm.PlayerGotCornerKick || gm.OpponentGotCornerKick)) return;
        _settling = true;
        Invoke(nameof(StandStill), SettleSeconds);
    }

    /// <summary>The still's picture stands: game time is held at 0 from now on.</summary>
    public bool Standing { get; private set; }

    public void StandStill()
    {
        Standing = true;
        Time.TimeScale = 0f;
    }

    // the pause panel's controller puts the time scale back each frame it is not paused: held here after it,
    // so each next frame starts with no game time
    protected override void OnLateFrame()
    {
        if (Standing) Time.TimeScale = 0f;
    }

    public void Stage()
    {
        var s = situation;
        var ball = World.FindWithTag(Tags.Ball)?.GetComponent<BallScript>();
        var body = ball?.GetComponent<RigidBody>();
        if (s == null || ball == null || body == null) return;
        GameManager.SharedObject().StageLivePlay();
        ball.ownerPlayer = null;
        ball.lastOwnerTag = s.LastTouch;
        // released long ago, so a keeper may take it into its hands
        ball.lastTime = Time.Now - 10f;
        ball.isKicked = s.Shot;
        ball.Owner.Position = s.From;
        body.AngularVelocity = Vector3.Zero;
        body.Velocity = s.Velocity;
        if (!s.Shot) return;
        Time.TimeScale = SlowMotion;
        Invoke(nameof(FullSpeed), 1f);
    }

    public void FullSpeed() => Time.TimeScale = 1f;
}
