using Arvesta.Engine.Physics;

namespace Arvesta.Game.Match;

/// <summary>
/// Steers how far the match camera trails the ball: close while the user dribbles, wide while the
/// ball flies, and in between otherwise, never overshooting a target from the wrong side.
/// </summary>
public sealed class BallvelocityScript : Behaviour
{
    /// <summary>Metres per second the follow distance changes by.</summary>
    public const float Rate = 7f;


    public float camDistance = 30f;
    public BallScript? bscript;

    private FollowCamera? _follow;

    protected override void OnStart()
    {
        bscript = GetComponent<BallScript>();
        _follow = FindFollow();
    }

    protected override void OnFrame()
    {
        float step = Rate * Time.FrameTime;
        var owner = bscript?.ownerPlayer;
        if (owner != null)
        {
            if (owner.Tag == Tags.Player) { if (camDistance > 15f) camDistance -= step; }
            else if (camDistance < 20f) camDistance += step;
        }
        else
        {
            float speed = GetComponent<RigidBody>()?.Velocity.Length() ?? 0f;
            if (speed > 5f) { if (camDistance < 30f) camDistance += step; }
            else if (camDistance > 20f) camDistance -= step;
        }

        if (!_follow.Exists()) _follow = FindFollow();
        if (_follow != null) _follow.Distance = camDistance;
    }

    private FollowCamera? FindFollow() => World.Find(ObjectNames.MainCamera)?.GetComponent<FollowCamera>();
}
