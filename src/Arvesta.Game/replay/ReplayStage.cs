using Arvesta.Engine.Physics;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Replay;

/// <summary>
/// A developer scene for looking at a goal replay and the full-time card in the window: the second half, play
/// live half a second in, and after some seconds of play a shot of the computer's side high into the user's goal,
/// with the clock put near the end of the half, so the kick-off after the replay runs into full time.
/// </summary>
public static class ReplayStage
{
    public const string Name = "StageGoalReplay";

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, w =>
    {
        GameManager.SharedObject().IsFirstHalf = false;
        MatchScene.Build(w);
        w.CreateObject("Replay Stager").AddComponent<ReplayStager>();
    });
}

/// <summary>Play goes live 30 frames in; the shot comes <see cref="ShotAfter"/> seconds later.</summary>
public sealed class ReplayStager : Behaviour
{
    public const int LiveFrame = 30;

    /// <summary>Over 5 s of play: the user's goal counts one goal in any 5 s from the start of the scene.</summary>
    public const float ShotAfter = 6f;

    /// <summary>The clock as the shot is struck: about a second of play after the kick-off is left.</summary>
    public const int ClockAtShot = 2640;

    private int _frames;
    private float _shotAt = float.NaN;

    protected override void OnFrame()
    {
        if (++_frames == LiveFrame)
        {
            GameManager.SharedObject().StageLivePlay();
            _shotAt = Time.Now + ShotAfter;
        }
        if (!float.IsNaN(_shotAt) && Time.Now >= _shotAt)
        {
            _shotAt = float.NaN;
            Shoot();
        }
    }

    private void Shoot()
    {
        var ball = World.FindWithTag(Tags.Ball)?.GetComponent<BallScript>();
        var body = ball?.GetComponent<RigidBody>();
        if (ball == null || body == null) return;
        GameManager.SharedObject().GameTime = ClockAtShot;
        ball.SetFree();
        ball.lastTouch = null;
        ball.lastOwnerTag = Tags.Striker;
        ball.isKicked = true;
        ball.Owner.Position = new Vector3(-47f, 2.0f, -3.0f);
        body.Velocity = new Vector3(-18f, 0.8f, -0.1f);
    }
}
