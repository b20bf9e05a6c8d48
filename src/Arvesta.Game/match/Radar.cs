using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Control;
using Arvesta.Game.Desk;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Match;

/// <summary>
/// The radar minimap at the bottom of the match screen: the pitch's outline, every player of both sides as
/// a dot in its side's shirt colour with a light outline round a dark one (so a navy shirt shows on the dark
/// green and a white one stays a dot of its own), the ball as a white dot in a ring of a colour no kit uses,
/// and a ring round the player the user controls. It shows the
/// pitch as the camera does: the user's side attacks to the right in the first half and to the left in the
/// second. Its setting switches it, and so does its key during play.
/// </summary>
public sealed class Radar : Behaviour
{
    /// <summary>The radar's width for a screen 640 pixels high (its height keeps the pitch's shape).</summary>
    public const float Width = 150f;
    public const float PitchLength = 110f, PitchWidth = 75f;

    private static readonly Color Shade = new(0.02f, 0.12f, 0.04f, 0.72f);
    private static readonly Color Chalk = new(1f, 1f, 1f, 0.8f);
    private static readonly Color Ring = new(1f, 0.85f, 0.2f, 1f);
    private static readonly Color DarkRim = new(0.05f, 0.05f, 0.05f, 1f);

    /// <summary>The players' outer outline: light, for the dark green under it.</summary>
    public static readonly Color Outline = new(0.92f, 0.95f, 1f, 1f);

    /// <summary>The ball's ring: a hot pink that no team's shirt, its stripes or its change strip comes near.</summary>
    public static readonly Color BallRing = new(1f, 0.1f, 0.8f, 1f);

    /// <summary>The radar's ground, for telling what shows on it.</summary>
    public static Color Ground => Shade;

    private readonly List<SceneObject> _users = new();
    private readonly List<SceneObject> _computers = new();
    private readonly List<SceneObject> _scratch = new();
    private SceneObject? _ball;
    private Player? _anyUser;
    private Color _userShirt, _computerShirt;

    /// <summary>Where a point of the pitch falls on the radar (GUI pixels, origin top left).</summary>
    public static Vector2 ToRadar(Vector3 pitch, Rect radar, bool firstHalf)
    {
        float s = firstHalf ? 1f : -1f;
        float fx = (s * pitch.X + PitchLength / 2) / PitchLength;
        float fy = (PitchWidth / 2 - s * pitch.Z) / PitchWidth;
        return new Vector2(radar.X + System.Math.Clamp(fx, 0f, 1f) * radar.Width, radar.Y + System.Math.Clamp(fy, 0f, 1f) * radar.Height);
    }

    /// <summary>The radar's rectangle on a screen of this size: centred at the bottom, clear of the joystick and the buttons.</summary>
    public static Rect Place(int screenWidth, int screenHeight)
    {
        float u = screenHeight / 640f;
        float w = Width * u, h = w * PitchWidth / PitchLength;
        return new Rect((screenWidth - w) / 2, screenHeight - h - 12 * u, w, h);
    }

    protected override void OnStart()
    {
        _users.Clear();
        _computers.Clear();
        World.FindAllWithTag(Tags.Player, _users);
        foreach (var tag in new[] { Tags.Defender, Tags.Midfielder, Tags.Striker })
        {
            World.FindAllWithTag(tag, _scratch);
            _computers.AddRange(_scratch);
        }
        if (World.Find(SquadTable.UserKeeperName) is { } userKeeper) _users.Add(userKeeper);
        if (World.Find(SquadTable.ComputerKeeperName) is { } computerKeeper) _computers.Add(computerKeeper);
        _ball = World.FindWithTag(Tags.Ball);
        _anyUser = _users.Count > 0 ? _users[0].GetComponent<Player>() : null;
        _userShirt = ShirtColour(KitMaterials.Team1Material.Texture, new Color(0.2f, 0.4f, 1f, 1f));
        _computerShirt = ShirtColour(KitMaterials.Team2Material.Texture, new Color(1f, 0.25f, 0.2f, 1f));
    }

    /// <summary>
    /// The shirt's main colour: the commonest colour over the kit texture's shirt band, left of the number and
    /// inside the sleeves (so a striped shirt gives one of its stripes, not a blend of the two), a strong
    /// colour winning over white.
    /// </summary>
    public static Color ShirtColour(Texture? kit, Color fallback)
    {
        if (kit == null) return fallback;
        var counts = new Dictionary<int, (int N, float R, float G, float B)>();
        for (int i = 0; i < 12; i++)
            for (int j = 0; j < 12; j++)
            {
                var c = kit.GetPixel((int)(kit.Width * (0.26f + 0.22f * i / 11f)), (int)(kit.Height * (0.05f + 0.45f * j / 11f)));
                int key = (int)(c.R * 7.99f) << 6 | (int)(c.G * 7.99f) << 3 | (int)(c.B * 7.99f);
                counts.TryGetValue(key, out var e);
                counts[key] = (e.N + 1, e.R + c.R, e.G + c.G, e.B + c.B);
            }
        // a coloured ground over white stripes: colour counts for more than white or grey
        var best = counts.Values.MaxBy(e => e.N * (0.2f + Saturation(e.R / e.N, e.G / e.N, e.B / e.N)));
        return new Color(best.R / best.N, best.G / best.N, best.B / best.N, 1f);
    }

    private static float Saturation(float r, float g, float b) => MathF.Max(r, MathF.Max(g, b)) - MathF.Min(r, MathF.Min(g, b));

    private bool Shown => DeskControls.Of(World)?.RadarOn ?? GameSettings.Current.Radar;

    protected override void OnGui(GuiContext gui)
    {
        if (!Shown || PauseController.isPaused) return;
        float u = gui.ScreenHeight / 640f;
        var r = Place(gui.ScreenWidth, gui.ScreenHeight);
        bool firstHalf = GameManager.SharedObject().IsFirstHalf;
        gui.Depth = 5;
        gui.Fill(r, Shade);
        float t = MathF.Max(1f, u);
        gui.Fill(new Rect(r.X, r.Y, r.Width, t), Chalk);
        gui.Fill(new Rect(r.X, r.YMax - t, r.Width, t), Chalk);
        gui.Fill(new Rect(r.X, r.Y, t, r.Height), Chalk);
        gui.Fill(new Rect(r.XMax - t, r.Y, t, r.Height), Chalk);
        gui.Fill(new Rect(r.X + r.Width / 2 - t / 2, r.Y, t, r.Height), Chalk);
        // the goals: short marks on the end lines
        float goal = r.Height * 7.32f / PitchWidth;
        gui.Fill(new Rect(r.X - 2 * t, r.Y + (r.Height - goal) / 2, 2 * t, goal), Chalk);
        gui.Fill(new Rect(r.XMax, r.Y + (r.Height - goal) / 2, 2 * t, goal), Chalk);

        float dot = 6f * u;
        var controlled = Controlled();
        if (controlled != null) Dot(gui, ToRadar(controlled.Position, r, firstHalf), dot * 1.9f, Ring);
        Dots(gui, _computers, r, firstHalf, dot, _computerShirt);
        Dots(gui, _users, r, firstHalf, dot, _userShirt);
        if (_ball.Exists())
        {
            var at = ToRadar(_ball!.Position, r, firstHalf);
            Dot(gui, at, dot * 1.5f, BallRing);
            Dot(gui, at, dot * 0.8f, Color.White);
        }
        gui.Color = Color.White;
    }

    /// <summary>The player the user steers, by the players' own rule (any of them gives the same answer).</summary>
    private SceneObject? Controlled() => _ball.Exists() && _anyUser != null && _anyUser.Owner.Exists() ? _anyUser.ControllablePlayer() : null;

    private static void Dots(GuiContext gui, List<SceneObject> players, Rect r, bool firstHalf, float size, Color colour)
    {
        for (int i = 0; i < players.Count; i++)
        {
            if (!players[i].Exists()) continue;
            var at = ToRadar(players[i].Position, r, firstHalf);
            Dot(gui, at, size * 1.5f, Outline);
            Dot(gui, at, size * 1.25f, DarkRim);
            Dot(gui, at, size, colour);
        }
    }

    private static void Dot(GuiContext gui, Vector2 centre, float size, Color colour)
    {
        gui.Color = colour;
        gui.DrawTexture(new Rect(centre.X - size / 2, centre.Y - size / 2, size, size), RadarTextures.Dot);
    }
}
