using Arvesta.Engine.Math;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Rendering;

/// <summary>A view into the scene from its object's pose. The enabled camera with the highest depth is drawn.</summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public float Depth { get; set; }
    public Color Background { get; set; } = new(0.45f, 0.62f, 0.85f);

    /// <summary>The camera the host draws through this frame, or null.</summary>
    public static Camera? Current(World world)
    {
        // asked every drawn frame: an index walk, as a foreach over the read-only list would allocate
        Camera? best = null;
        var cameras = world.ComponentsOfType<Camera>();
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.IsActiveAndEnabled && (best == null || cam.Depth > best.Depth)) best = cam;
        }
        return best;
    }
}
