namespace Arvesta.Game.Content.Textures;

/// <summary>The grass: the pitch with its mowing stripes, and the plainer ground around it.</summary>
public static class GrassTexture
{
    /// <summary>
    /// Grass for an area of <paramref name="areaX"/> × <paramref name="areaZ"/> metres centred on the spot,
    /// striped every <paramref name="stripe"/> metres across the length, the stripes counted from x = 0.
    /// The top row of the picture is the far side (+z).
    /// </summary>
    public static Texture Pitch(string name, float areaX, float areaZ, float stripe, int width = 1024)
    {
        int height = (int)MathF.Round(width * areaZ / areaX);
        var c = new Canvas(name, width, height);
        var light = new Color(0.33f, 0.58f, 0.22f);
        var dark = new Color(0.27f, 0.50f, 0.18f);
        var rng = new Random(Seeds.Of(name));
        var px = c.Texture.Rgba;
        float noisePhase = (float)rng.NextDouble() * 10f;
        for (int y = 0; y < height; y++)
        {
            float z = (0.5f - (y + 0.5f) / height) * areaZ;
            for (int x = 0; x < width; x++)
            {
                float wx = ((x + 0.5f) / width - 0.5f) * areaX;
                int band = (int)MathF.Floor(wx / stripe + 1000);
                var g = band % 2 == 0 ? light : dark;
                // slow patches of wear and lusher grass, and a fine grain
                float patch = 0.04f * MathF.Sin(wx * 0.21f + noisePhase) * MathF.Sin(z * 0.17f + noisePhase * 0.7f)
                            + 0.01f * MathF.Sin(wx * 0.9f + z * 0.6f);
                float f = 1f + patch + ((float)rng.NextDouble() - 0.5f) * 0.07f;
                int i = (y * width + x) * 4;
                px[i] = B(g.R * f);
                px[i + 1] = B(g.G * f);
                px[i + 2] = B(g.B * f);
                px[i + 3] = 255;
            }
        }
        return c.Texture;
    }

    /// <summary>The trodden ground outside the boards: a darker, duller green.</summary>
    public static Texture Ground(string name, int size = 256)
    {
        var c = new Canvas(name, size, size);
        c.Fill(new Color(0.22f, 0.36f, 0.17f));
        c.Grain(0.12f, Seeds.Of(name));
        return c.Texture;
    }

    private static byte B(float v) => (byte)System.Math.Clamp((int)(v * 255f), 0, 255);
}
