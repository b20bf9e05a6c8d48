using System.Numerics;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Rendering;

/// <summary>
/// Trails a target at a settable distance: each late update its object keeps its own rotation and
/// moves to the target minus its forward vector times <see cref="Distance"/>, eased by <see cref="Smoothing"/>.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    private bool _placed;

    public SceneObject? Target { get; set; }
    public float Distance { get; set; } = 30f;

    /// <summary>How quickly the camera catches up, per second (0: at once).</summary>
    public float Smoothing { get; set; } = 6f;

    /// <summary>Limits on the followed point, so the view never leaves the stadium.</summary>
    public Vector3 MinPoint { get; set; } = new(float.MinValue);
    public Vector3 MaxPoint { get; set; } = new(float.MaxValue);

    protected internal override void OnLateFrame()
    {
        if (!Target.Exists()) return;
        var focus = Vector3.Clamp(Target!.Position, MinPoint, MaxPoint);
        var wanted = focus - Owner.Forward * Distance;
        // eased on wall-clock time, so the view still settles while the game is paused
        float dt = Time.UnscaledFrameTime;
        if (Smoothing <= 0 || !_placed)
        {
            // the first follow puts the camera in place rather than sweeping in from its scene pose;
            // a new target later is eased to
            Owner.Position = wanted;
            _placed = true;
        }
        else Owner.Position = Vector3.Lerp(Owner.Position, wanted, 1f - MathF.Exp(-Smoothing * dt));
    }
}
