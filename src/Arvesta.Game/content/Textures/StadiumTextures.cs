namespace Arvesta.Game.Content.Textures;

/// <summary>The smaller stadium pictures: the net's mesh, the concrete, the floodlights' lamps.</summary>
public static class StadiumTextures
{
    /// <summary>One cell of net: strings along two edges on a clear ground, so a grid of cells reads as a net.</summary>
    public static Texture Net(string name, int size = 32)
    {
        var c = new Canvas(name, size, size);
        var cord = new Color(1, 1, 1, 0.95f);
        float t = size * 0.09f;
        foreach (float at in new[] { 0f, 0.5f })
        {
            c.FillRect(0, size * at, size, size * at + t, cord);
            c.FillRect(size * at, 0, size * at + t, size, cord);
        }
        return c.Texture;
    }

    public static Texture Concrete(string name, int size = 128)
    {
        var c = new Canvas(name, size, size);
        c.Fill(new Color(0.55f, 0.55f, 0.57f));
        for (int i = 0; i < 4; i++) c.FillRect(0, size * i / 4f, size, size * i / 4f + 2, new Color(0.42f, 0.42f, 0.45f));
        c.Grain(0.08f, Seeds.Of(name));
        return c.Texture;
    }

    /// <summary>A floodlight head seen from the front: a frame of bright lamps.</summary>
    public static Texture Floodlight(string name, int width = 256, int height = 128)
    {
        var c = new Canvas(name, width, height);
        c.Fill(new Color(0.2f, 0.2f, 0.22f));
        int cols = 6, rows = 3;
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < cols; i++)
            {
                float cx = (i + 0.5f) * width / cols, cy = (j + 0.5f) * height / rows, r = height / rows * 0.38f;
                c.FillCircle(cx, cy, r * 1.15f, new Color(0.9f, 0.9f, 0.75f, 0.5f));
                c.FillCircle(cx, cy, r, new Color(1f, 1f, 0.93f));
            }
        return c.Texture;
    }
}
