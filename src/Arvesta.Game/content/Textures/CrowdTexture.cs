namespace Arvesta.Game.Content.Textures;

/// <summary>
/// A block of terrace: rows of seats seen from the pitch, most of them taken by spectators in shirts
/// of many colours, some waving scarves. The top of the picture is the back row.
/// </summary>
public static class CrowdTexture
{
    public const int Rows = 28;
    public const int PerRow = 16;

    public static Texture Draw(string name, int width = 256, int height = 512)
    {
        var c = new Canvas(name, width, height);
        var rng = new Random(Seeds.Of(name));
        var step = new Color(0.32f, 0.33f, 0.36f);
        var seatColours = new[] { new Color(0.10f, 0.25f, 0.60f), new Color(0.70f, 0.12f, 0.12f) };
        var shirts = new[]
        {
            Palette.Hex(0xD52B1E), Palette.Hex(0xFEDD00), Palette.Hex(0x1B4FA0), Palette.Hex(0xFFFFFF), Palette.Hex(0x1A9E4A),
            Palette.Hex(0xF08A24), Palette.Hex(0x222222), Palette.Hex(0x74ACDF), Palette.Hex(0x8E2F8E), Palette.Hex(0xC9C9C9),
        };
        var skins = new[] { Palette.Hex(0xF1C27D), Palette.Hex(0xE0AC69), Palette.Hex(0xC68642), Palette.Hex(0x8D5524), Palette.Hex(0xFFDBAC) };
        var hair = new[] { Palette.Hex(0x2B1B0E), Palette.Hex(0x4E3420), Palette.Hex(0x111111), Palette.Hex(0xB08850), Palette.Hex(0x777777) };
        c.Fill(step);
        float rowH = height / (float)Rows, seatW = width / (float)PerRow;
        for (int r = 0; r < Rows; r++)
        {
            float y0 = r * rowH;
            // the concrete step with a lit edge, then the seat backs
            c.FillRect(0, y0 + rowH * 0.86f, width, y0 + rowH, new Color(0.46f, 0.47f, 0.5f));
            var seat = seatColours[(r / 7) % seatColours.Length];
            for (int s = 0; s < PerRow; s++)
            {
                float x0 = s * seatW + (r % 2) * seatW * 0.5f - seatW * 0.25f;
                c.FillRect(x0 + seatW * 0.15f, y0 + rowH * 0.45f, x0 + seatW * 0.85f, y0 + rowH * 0.86f, seat);
                if (rng.NextDouble() < 0.1) continue; // an empty seat
                float cx = x0 + seatW / 2 + ((float)rng.NextDouble() - 0.5f) * seatW * 0.2f;
                // colours a little muted, so a stand of thousands reads as a crowd, not confetti
                var shirt = Color.Lerp(shirts[rng.Next(shirts.Length)], new Color(0.4f, 0.4f, 0.42f), 0.3f);
                var skin = skins[rng.Next(skins.Length)];
                bool standing = rng.NextDouble() < 0.25;
                float lift = standing ? rowH * 0.18f : 0;
                // body
                c.FillRect(cx - seatW * 0.32f, y0 + rowH * 0.42f - lift, cx + seatW * 0.32f, y0 + rowH * 0.95f, shirt);
                // arms raised now and then
                if (rng.NextDouble() < 0.15)
                {
                    c.FillRect(cx - seatW * 0.42f, y0 - rowH * 0.1f - lift, cx - seatW * 0.3f, y0 + rowH * 0.5f - lift, skin);
                    c.FillRect(cx + seatW * 0.3f, y0 - rowH * 0.1f - lift, cx + seatW * 0.42f, y0 + rowH * 0.5f - lift, skin);
                }
                else if (rng.NextDouble() < 0.08)
                {
                    // a scarf held up
                    var scarf = shirts[rng.Next(shirts.Length)];
                    c.FillRect(cx - seatW * 0.7f, y0 + rowH * 0.02f - lift, cx + seatW * 0.7f, y0 + rowH * 0.2f - lift, scarf);
                }
                // head
                float hr = seatW * 0.2f;
                c.FillCircle(cx, y0 + rowH * 0.3f - lift, hr, skin);
                c.FillRect(cx - hr, y0 + rowH * 0.3f - lift - hr, cx + hr, y0 + rowH * 0.3f - lift - hr * 0.35f, hair[rng.Next(hair.Length)]);
            }
        }
        c.Grain(0.05f, Seeds.Of(name) + 1);
        return c.Texture;
    }
}
