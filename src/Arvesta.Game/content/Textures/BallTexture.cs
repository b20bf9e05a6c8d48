using Arvesta.Game.Content.Meshes;

namespace Arvesta.Game.Content.Textures;

/// <summary>
/// The classic ball: twelve black pentagons among twenty white hexagons with dark seams, painted in the
/// sphere mesh's own wrapping so the panels sit right on the ball.
/// </summary>
public static class BallTexture
{
    public static Texture Draw(string name, int width = 512, int height = 256)
    {
        var c = new Canvas(name, width, height);
        float phi = (1 + MathF.Sqrt(5)) / 2;
        // pentagon centres: the twelve corners of an icosahedron
        var pent = new List<Vector3>();
        foreach (var a in new[] { -1f, 1f })
            foreach (var b in new[] { -phi, phi })
            {
                pent.Add(Vector3.Normalize(new(0, a, b)));
                pent.Add(Vector3.Normalize(new(a, b, 0)));
                pent.Add(Vector3.Normalize(new(b, 0, a)));
            }
        // hexagon centres: the middles of its twenty faces (three mutually neighbouring corners)
        var hex = new List<Vector3>();
        for (int i = 0; i < 12; i++)
            for (int j = i + 1; j < 12; j++)
                for (int k = j + 1; k < 12; k++)
                {
                    float lim = 1.15f;
                    if (Vector3.Distance(pent[i], pent[j]) < lim && Vector3.Distance(pent[j], pent[k]) < lim && Vector3.Distance(pent[i], pent[k]) < lim)
                        hex.Add(Vector3.Normalize(pent[i] + pent[j] + pent[k]));
                }
        var px = c.Texture.Rgba;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var d = Shapes.SphereDirection((x + 0.5f) / width, (y + 0.5f) / height);
                // nearest panel centre; pentagons are slightly smaller, so they are weighed down
                float best = float.MinValue, second = float.MinValue;
                bool bestIsPent = false;
                foreach (var p in pent) Consider(Vector3.Dot(d, p) - 0.03f, true);
                foreach (var h in hex) Consider(Vector3.Dot(d, h), false);
                void Consider(float score, bool isPent)
                {
                    if (score > best) { second = best; best = score; bestIsPent = isPent; }
                    else if (score > second) second = score;
                }
                Color col = bestIsPent ? new Color(0.08f, 0.08f, 0.1f) : new Color(0.96f, 0.96f, 0.95f);
                if (best - second < 0.012f) col = new Color(0.35f, 0.35f, 0.38f);
                int i = (y * width + x) * 4;
                px[i] = (byte)(col.R * 255);
                px[i + 1] = (byte)(col.G * 255);
                px[i + 2] = (byte)(col.B * 255);
                px[i + 3] = 255;
            }
        return c.Texture;
    }
}
