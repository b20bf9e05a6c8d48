using Arvesta.Engine.Scene;

namespace Arvesta.Game.Match;

/// <summary>
/// What a question about who is nearest the ball last looked at: the ball, the player asking and the players it
/// compares, by the greatest of their pose versions and which of them exist. Pose versions only grow, so a move of
/// any of them (or of an object above one) gives a greater greatest version: while the key stays, so do the places,
/// and the answer worked out from them. The players ask it several times a frame, mostly with nobody moved between.
/// </summary>
public struct PlacesSeen
{
    private bool _seen;
    private long _stamp;
    private ulong _alive;
    private SceneObject? _ball, _self;
    private SceneObject[]? _others;

    /// <summary>True when nothing looked at has moved, appeared or gone since the last call; else remembers the new places and gives false.</summary>
    public bool Unchanged(SceneObject ball, SceneObject self, SceneObject[] others)
    {
        // beyond 64 players there are no bits to tell which exist: always asked again
        if (others.Length > 64) return _seen = false;
        long stamp = System.Math.Max(ball.PoseVersion, self.PoseVersion);
        ulong alive = 0;
        for (int i = 0; i < others.Length; i++)
        {
            var o = others[i];
            if (!o.Exists()) continue;
            alive |= 1UL << i;
            long s = o.PoseVersion;
            if (s > stamp) stamp = s;
        }
        bool same = _seen && stamp == _stamp && alive == _alive && ReferenceEquals(ball, _ball) && ReferenceEquals(self, _self) &&
                    ReferenceEquals(others, _others);
        _seen = true;
        _stamp = stamp;
        _alive = alive;
        _ball = ball;
        _self = self;
        _others = others;
        return same;
    }
}
