namespace Arvesta.Game.Match;

/// <summary>
/// A soft shadow on the grass under an object that spins as it moves (the ball): it follows the object
/// across the ground, and grows fainter and wider as the object rises.
/// </summary>
public sealed class GroundShadow : Behaviour
{
    public const float Height = 0.012f;

    public SceneObject? target;

    protected override void OnLateFrame()
    {
        if (target == null || !target.Exists()) return;
        var p = target.Position;
        Position = new Vector3(p.X, Height, p.Z);
        float lift = MathF.Max(0, p.Y - 0.11f);
        Owner.LocalScale = new Vector3(1f + lift * 0.25f, 1f, 1f + lift * 0.25f);
    }
}
