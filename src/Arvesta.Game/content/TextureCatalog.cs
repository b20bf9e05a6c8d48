using Arvesta.Engine.Rendering;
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

    public static void Register(TextureRegistry registry)
    {
        registry.Register(PitchGrass, () => GrassTexture.Pitch(PitchGrass, GrassAreaX, GrassAreaZ, MowingStripe));
        registry.Register(Ground, () => GrassTexture.Ground(Ground));
        registry.Register(Crowd, () => CrowdTexture.Draw(Crowd));
        registry.Register(Ball, () => BallTexture.Draw(Ball));
        registry.Register(Net, () => StadiumTextures.Net(Net));
        registry.Register(Concrete, () => StadiumTextures.Concrete(Concrete));
        registry.Register(Floodlight, () => StadiumTextures.Floodlight(Floodlight));
        for (int i = 0; i < BoardTexture.Designs.Length; i++)
        {
            int index = i;
            registry.Register(Board(i), () => BoardTexture.Draw(Board(index), BoardTexture.Designs[index]));
        }
        registry.Register(MusicOn, () => SpeakerIcon.Draw(MusicOn, SpeakerIcon.Kind.Music, on: true));
        registry.Register(MusicOff, () => SpeakerIcon.Draw(MusicOff, SpeakerIcon.Kind.Music, on: false));
        registry.Register(SfxOn, () => SpeakerIcon.Draw(SfxOn, SpeakerIcon.Kind.Effects, on: true));
        registry.Register(SfxOff, () => SpeakerIcon.Draw(SfxOff, SpeakerIcon.Kind.Effects, on: false));
        foreach (var team in Teams.All)
        {
            var t = team;
            registry.Register(t.FlagTextureName, () => t.FlagTexture);
            registry.Register(t.KitTextureName, () => t.KitTexture);
            registry.Register(t.KitHDTextureName, () => t.KitHDTexture);
        }
        Ads.AdTextures.Register(registry);
    }
}
