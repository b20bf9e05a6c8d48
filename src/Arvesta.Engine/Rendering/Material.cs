using Arvesta.Engine.Math;

namespace Arvesta.Engine.Rendering;

/// <summary>How a surface looks: a colour and an optional main texture. Shared by every renderer that uses it.</summary>
public sealed class Material
{
    public Material(string name, Color color, Texture? texture = null)
    {
        Name = name;
        Color = color;
        Texture = texture;
    }

    public string Name { get; }
    public Color Color { get; set; }
    public Texture? Texture { get; set; }

    /// <summary>Lit by the scene's lights (false: drawn in its flat colour, for markings and skies).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Drawn from both sides (nets).</summary>
    public bool DoubleSided { get; set; }
}
