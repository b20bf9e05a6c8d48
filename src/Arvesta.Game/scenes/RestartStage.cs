using System.Numerics;
using Arvesta.Engine.Physics;
using Arvesta.Engine.Scene;
using Arvesta.Game.Match;

namespace Arvesta.Game.Scenes;

/// <summary>
/// Developer scenes that are not on the player's path: the match scene, and half a second in, the ball
/// sent the way one restart begins (a shot at a keeper, over a touch line, behind a goal line), so the
/// restart can be looked at in the window and photographed.
/// </summary>
public static class RestartStage
{
    /// <summary>Where the ball starts, how it moves, and who touched it last.</summary>
    public sealed record Situation(string Scene, Vector3 From, Vector3 Velocity, string LastTouch, bool Shot);

    public static readonly Situation[] All =
    {
        new("StageSave", new Vector3(41f, 1.0f, 2.5f), new Vector3(16f, 1.2f, -2.4f), SquadTable.UserPlayerTag, Shot: true),
        new("StageDive", new Vector3(46f, 1.7f, 3.4f), new Vector3(18f, 0.9f, 0f), SquadTable.UserPlayerTag, Shot: true),
        new("StageUserThrowIn", new Vector3(8f, 0.11f, 35f), new Vector3(0, 0, 8f), SquadTable.DefenderTag, Shot: false),
        new("StageComputerThrowIn", new Vector3(-12f, 0.11f, -35f), new Vector3(0, 0, -8f), SquadTable.UserPlayerTag, Shot: false),
        new("StageUserCorner", new Vector3(53f, 0.11f, 22f), new Vector3(10f, 0, 0), SquadTable.DefenderTag, Shot: false),
        new("StageComputerCorner", new Vector3(-53f, 0.11f, -22f), new Vector3(-10f, 0, 0), SquadTable.UserPlayerTag, Shot: false),
        new("StageGoalKick", new Vector3(-52f, 0.11f, 15f), new Vector3(-10f, 0, 0), SquadTable.StrikerTag, Shot: false),
    };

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
/// for its first second of game time, so the frames of the dive can be photographed.
/// </summary>
public sealed class RestartStager : Behaviour
{
    public const int StageFrame = 30;
    public const float SlowMotion = 0.02f;

    public RestartStage.Situation? situation;

    private int _frames;

    protected override void OnFrame()
    {
        if (++_frames == StageFrame) Stage();
    }

    public void Stage()
    {
        var s = situation;
        var ball = World.FindWithTag(BallScript.BallTag)?.GetComponent<BallScript>();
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
