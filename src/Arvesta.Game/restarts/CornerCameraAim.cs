namespace Arvesta.Game.Restarts;

/// <summary>
/// Points the corner camera from behind the corner taker towards the goal mouth it kicks at, looking
/// down a little; its follow behaviour then trails the taker along that view. Behind a corner taker lie
/// the stands, so a camera that would stand among them is put in the bowl's corner behind the taker
/// instead (<see cref="Match.CameraBowl"/>), at <see cref="HeldHeight"/>, looking at a point a little way
/// from the taker towards the penalty spot: the taker low in the picture, the goal mouth high in it.
/// </summary>
public sealed class CornerCameraAim : Behaviour
{
    public float pitch = 31f;

    /// <summary>How far from the taker towards the penalty spot a held camera looks (0 the taker, 1 the spot).</summary>
    public const float HeldLook = 0.2f;

    /// <summary>How high the camera stands in the bowl's corner, in metres.</summary>
    public const float HeldHeight = 11f;

    private FollowCamera? _follow;

    protected override void OnStart() => _follow = GetComponent<FollowCamera>();

    /// <summary>The penalty spot of the end a corner taken from <paramref name="at"/> is kicked into.</summary>
    public static Vector3 Mouth(Vector3 at) => new(MathF.Sign(at.X) * (Scenes.Stadium.GoalLineX - 11f), 0, 0);

    protected override void OnFrame()
    {
        var target = _follow?.Target;
        if (!target.Exists()) return;
        var at = target!.Position;
        var mouth = Mouth(at);
        var flat = new Vector3(mouth.X - at.X, 0, mouth.Z - at.Z);
        if (flat.LengthSquared() < 1e-6f) return;
        Rotation = Angles.Euler(pitch, MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI, 0);
    }

    protected override void OnLateFrame()
    {
        var target = _follow?.Target;
        if (!target.Exists()) return;
        var at = target!.Position;
        if (Match.CameraBowl.Inside(Position)) return;
        var corner = new Vector3(MathF.Sign(at.X) * Match.CameraBowl.MaxX, HeldHeight, MathF.Sign(at.Z) * Match.CameraBowl.MaxZ);
        Match.CameraBowl.Aim(Owner, corner, Vector3.Lerp(new Vector3(at.X, 0, at.Z), Mouth(at), HeldLook));
    }
}
