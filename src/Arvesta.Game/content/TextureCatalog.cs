using Arvesta.Game.Content.Textures;

namespace Arvesta.Game.Content;

/// <summary>Every texture the game loads by name, each drawn by the game's own code on first use.</summary>
public static class TextureCatalog
{
    public const string PitchGrass = "pitch_grass";
    public const string Ground = "ground";
    public const string Crowd = "crowd";
    public const string Ball = "ball";
    public const string Net = "net";
    public const string Concrete = "concrete";
    public const string Floodlight = "floodlight";
    public const string MusicOn = "music_on";
    public const string MusicOff = "music_off";
    public const string SfxOn = "sfx_on";
    public const string SfxOff = "sfx_off";

    public static string Board(int i) => $"board_{i}";

    /// <summary>Width and depth of the grass inside the boards, in metres (the pitch and its run-off).</summary>
    public const float GrassAreaX = 122f, GrassAreaZ = 83f;

    /// <summary>Width of one mowing stripe: twenty across the length of the pitch.</summary>
    public const float MowingStripe = 5.5f;

    // Drawn pictures never change, so one copy serves every world of the process; each can be painted
    // again, so the host may let its pixels go once it holds its own copy.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<Texture>> Drawn = new();

    private static void Add(TextureRegistry registry, string name, Func<Texture> draw) =>
        registry.Register(name, () => Drawn.GetOrAdd(name, _ => new Lazy<Texture>(() => Texture.Drawn(draw))).Value);

    public static void Register(TextureRegistry registry)
    {
        Add(registry, PitchGrass, () => GrassTexture.Pitch(PitchGrass, GrassAreaX, GrassAreaZ, MowingStripe));
        Add(registry, Ground, () => GrassTexture.Ground(Ground));
        Add(registry, Crowd, () => CrowdTexture.Draw(Crowd));
        Add(registry, Ball, () => BallTexture.Draw(Ball));
        Add(registry, Net, () => StadiumTextures.Net(Net));
        Add(registry, Concrete, () => StadiumTextures.Concrete(Concrete));
        Add(registry, Floodlight, () => StadiumTextures.Floodlight(Floodlight));
        for (int i = 0; i < BoardTexture.Designs.Length; i++)
        {
            int index = i;
            Add(registry, Board(i), () => BoardTexture.Draw(Board(index), BoardTexture.Designs[index]));
        }
        Add(registry, MusicOn, () => SpeakerIcon.Draw(MusicOn, SpeakerIcon.Kind.Music, on: true));
        Add(registry, MusicOff, () => SpeakerIcon.Draw(MusicOff, SpeakerIcon.Kind.Music, on: false));
        Add(registry, SfxOn, () => SpeakerIcon.Draw(SfxOn, SpeakerIcon.Kind.Effects, on: true));
        Add(registry, SfxOff, () => SpeakerIcon.Draw(SfxOff, SpeakerIcon.Kind.Effects, on: false));
        // a team keeps its own pictures (drawn once, able to be painted again)
        foreach (var team in Teams.All)
        {
            var t = team;
            registry.Register(t.FlagTextureName, () => t.FlagTexture);
            registry.Register(t.KitTextureName, () => t.KitTexture);
            registry.Register(t.KitHDTextureName, () => t.KitHDTexture);
            registry.Register(t.ChangeKitTextureName, () => t.ChangeKitTexture);
            registry.Register(t.ChangeKitHDTextureName, () => t.ChangeKitHDTexture);
        }
        Ads.AdTextures.Register(registry);
    }
}
