namespace Arvesta.Game.Match;

/// <summary>
/// Where the match's cameras may stand: inside the stadium's bowl, in front of every stand, so no stand
/// lies between a camera and the pitch and nothing beyond the stadium comes into view. A camera that
/// would go further back is held at the bowl's edge and rises a little for each metre it is held back,
/// then looks down at what it follows, never so steeply that the lower edge of its view turns back under it.
/// </summary>
public static class CameraBowl
{
    /// <summary>How far from the centre a camera may stand: a metre in front of the end stands (64 m) and the side stands (44 m).</summary>
    public const float MaxX = 63f, MaxZ = 43f;

    /// <summary>Metres a camera rises for each metre it is held back.</summary>
    public const float Rise = 1f;

    /// <summary>The steepest a held camera looks down, in degrees (its view reaches this plus half its field of view).</summary>
    public const float MaxPitch = 64f;

    /// <summary>Whether a camera standing at <paramref name="p"/> is inside the bowl.</summary>
    public static bool Inside(Vector3 p) => MathF.Abs(p.X) <= MaxX + 1e-3f && MathF.Abs(p.Z) <= MaxZ + 1e-3f;

    /// <summary>
    /// The camera's place for <paramref name="wanted"/>, and false when that lies inside the bowl already; else
    /// held at the edge, raised, and turned to look at <paramref name="lookAt"/>.
    /// </summary>
    public static bool Hold(SceneObject camera, Vector3 wanted, Vector3 lookAt)
    {
        if (Inside(wanted)) return false;
        var held = new Vector3(System.Math.Clamp(wanted.X, -MaxX, MaxX), wanted.Y, System.Math.Clamp(wanted.Z, -MaxZ, MaxZ));
        float back = new Vector2(wanted.X - held.X, wanted.Z - held.Z).Length();
        held.Y += Rise * back;
        return Aim(camera, held, lookAt);
    }

    /// <summary>
    /// Puts the camera at <paramref name="at"/> looking at <paramref name="lookAt"/>, lowered if need be so it
    /// looks down no steeper than <see cref="MaxPitch"/>; false (and left alone) when the two are one above the other.
    /// </summary>
    public static bool Aim(SceneObject camera, Vector3 at, Vector3 lookAt)
    {
        var flat = new Vector2(lookAt.X - at.X, lookAt.Z - at.Z);
        float across = flat.Length();
        if (across < 1e-3f) return false;
        float maxDrop = across * MathF.Tan(MaxPitch * MathF.PI / 180f);
        if (at.Y - lookAt.Y > maxDrop) at.Y = lookAt.Y + maxDrop;
        float pitch = MathF.Atan2(at.Y - lookAt.Y, across) * 180f / MathF.PI;
        float yaw = MathF.Atan2(flat.X, flat.Y) * 180f / MathF.PI;
        camera.Position = at;
        camera.Rotation = Angles.Euler(pitch, yaw, 0);
        return true;
    }
}

/// <summary>
/// Holds one camera in the bowl frame after frame while its follow behaviour keeps trailing in its own
/// space: before the follow moves it, the camera goes back to the place and view it would have unheld (so
/// the follow's easing never piles up the rise, and it trails along its own view), and after, it is held again.
/// </summary>
public sealed class BowlKeeper
{
    private Vector3 _free;
    private Quaternion _freeView;
    private bool _held;

    /// <summary>The camera stands held at the bowl's edge now.</summary>
    public bool Held => _held;

    /// <summary>Before the follow: back to the unheld place and view.</summary>
    public void Release(SceneObject camera)
    {
        if (!_held) return;
        camera.Position = _free;
        camera.Rotation = _freeView;
        _held = false;
    }

    /// <summary>After the follow: held at the edge when it went beyond, looking at <paramref name="lookAt"/>.</summary>
    public void Keep(SceneObject camera, Vector3 lookAt)
    {
        _free = camera.Position;
        _freeView = camera.Rotation;
        _held = CameraBowl.Hold(camera, _free, lookAt);
    }
}

/// <summary>
/// Keeps the match camera inside the bowl (<see cref="CameraBowl"/>). Its follow behaviour trails the ball
/// along the half's view; near the near touch line that would put the camera among the near stand's crowd,
/// so there it is held at the bowl's edge, higher, looking down at the followed point.
/// </summary>
public sealed class BowlCamera : Behaviour
{
    private readonly BowlKeeper _keeper = new();
    private FollowCamera? _follow;

    protected override void OnStart() => _follow = GetComponent<FollowCamera>();

    protected override void OnFrame() => _keeper.Release(Owner);

    protected override void OnLateFrame()
    {
        var target = _follow?.Target;
        if (_follow == null || !target.Exists()) return;
        _keeper.Keep(Owner, Vector3.Clamp(target!.Position, _follow.MinPoint, _follow.MaxPoint));
    }
}
