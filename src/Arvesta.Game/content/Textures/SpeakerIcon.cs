namespace Arvesta.Game.Content.Textures;

/// <summary>
/// The sound toggles' pictures: a round button with a music note (music) or a speaker (effects);
/// on shows sound waves on a bright ground, off a red stroke on a grey one.
/// </summary>
public static class SpeakerIcon
{
    public enum Kind { Music, Effects }

    public static Texture Draw(string name, Kind kind, bool on, int size = 128)
    {
        var c = new Canvas(name, size, size);
        float s = size, mid = s / 2;
        var ground = on ? new Color(0.13f, 0.55f, 0.25f) : new Color(0.38f, 0.38f, 0.4f);
        var ink = on ? Color.White : new Color(0.8f, 0.8f, 0.8f);
        c.FillCircle(mid, mid, s * 0.48f, new Color(0, 0, 0, 0.5f));
        c.FillCircle(mid, mid, s * 0.45f, ground);
        c.FillRing(mid, mid, s * 0.41f, s * 0.45f, new Color(1, 1, 1, 0.6f));
        if (kind == Kind.Effects)
        {
            // speaker: a box and a cone
            c.FillRect(s * 0.25f, s * 0.41f, s * 0.36f, s * 0.59f, ink);
            c.FillPolygon(new Vector2[] { new(s * 0.34f, s * 0.41f), new(s * 0.52f, s * 0.26f), new(s * 0.52f, s * 0.74f), new(s * 0.34f, s * 0.59f) }, ink);
            if (on)
                foreach (float r in new[] { 0.12f, 0.2f })
                    c.FillShape((x, y) =>
                    {
                        float dx = x - s * 0.52f, dy = y - mid, d = MathF.Sqrt(dx * dx + dy * dy);
                        return dx > 0 && MathF.Abs(dy) < dx * 1.1f && d > s * r && d < s * (r + 0.04f);
                    }, ink);
        }
        else
        {
            // two beamed notes
            c.FillCircle(s * 0.36f, s * 0.66f, s * 0.08f, ink);
            c.FillCircle(s * 0.62f, s * 0.6f, s * 0.08f, ink);
            c.FillRect(s * 0.415f, s * 0.3f, s * 0.45f, s * 0.66f, ink);
            c.FillRect(s * 0.675f, s * 0.24f, s * 0.705f, s * 0.6f, ink);
            c.FillPolygon(new Vector2[] { new(s * 0.415f, s * 0.3f), new(s * 0.705f, s * 0.24f), new(s * 0.705f, s * 0.32f), new(s * 0.415f, s * 0.38f) }, ink);
        }
        if (!on) c.Line(new(s * 0.24f, s * 0.24f), new(s * 0.76f, s * 0.76f), s * 0.07f, new Color(0.85f, 0.15f, 0.12f));
        return c.Texture;
    }
}
