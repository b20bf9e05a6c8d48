using System.Numerics;
using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Scene;

namespace Arvesta.Game.Restarts;

/// <summary>
/// Points the corner camera from behind the corner taker towards the goal mouth it kicks at, looking
/// down a little; its follow behaviour then trails the taker along that view.
/// </summary>
public sealed class CornerCameraAim : Behaviour
{
    public float pitch = 31f;

    private FollowCamera? _follow;

    protected override void OnStart() => _follow = GetComponent<FollowCamera>();

    protected override void OnFrame()
    {
        var target = _follow?.Target;
        if (!target.Exists()) return;
        var at = target!.Position;
        // the penalty spot of the corner's end
        var mouth = new Vector3(MathF.Sign(at.X) * (Scenes.Stadium.GoalLineX - 11f), 0, 0);
        var flat = new Vector3(mouth.X - at.X, 0, mouth.Z - at.Z);
        if (flat.LengthSquared() < 1e-6f) return;
        Rotation = Angles.Euler(pitch, MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI, 0);
    }
}
