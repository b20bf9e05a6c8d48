using Arvesta.Engine.Math;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Rendering;

/// <summary>A directional light shining along its object's forward vector, with the scene's ambient light.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = new(0.35f, 0.35f, 0.4f);
}
