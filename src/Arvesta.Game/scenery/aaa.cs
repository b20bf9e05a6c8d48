namespace Arvesta.Game.Scenery;

/// <summary>Turns its object about an axis through a pivot, 60 degrees a second.</summary>
#pragma warning disable CS8981 // the orbit behaviour keeps its short lower-case name
public sealed class aaa : Behaviour
{
    public SceneObject? pivot;
    public float x, y = 1f, z;

    protected override void OnFrame()
    {
        if (pivot == null) return;
        var axis = new Vector3(x, y, z);
        if (axis.LengthSquared() < 1e-12f) return;
        Owner.RotateAround(pivot.Position, Vector3.Normalize(axis), Time.FrameTime * 60f);
    }
}
