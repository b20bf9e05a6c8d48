using System.Numerics;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Math;
using Arvesta.Engine.Scene;
using Arvesta.Game.Audio;
using Arvesta.Game.Content;

namespace Arvesta.Game.Scenes;

/// <summary>The music and sound-effect toggles as two round screen buttons along the top, left of the pause button.</summary>
public static class SoundToggles
{
    /// <summary>Button size in pixels of a 640-pixel-high screen.</summary>
    public const float Size = 52f;

    /// <summary>Where the buttons' centres sit, in fractions of the screen.</summary>
    public static readonly Vector2 MusicAnchor = new(0.80f, 0.915f), SfxAnchor = new(0.87f, 0.915f);

    public const string MusicButtonName = "MusicButton";
    public const string SfxButtonName = "SFXButton";

    public static (SceneObject Music, SceneObject Sfx) Build(World world)
    {
        var tex = world.Textures;
        var music = Button(world, MusicButtonName, MusicAnchor);
        var m = music.AddComponent<MusicButton>();
        m.onTexture = tex.Get(TextureCatalog.MusicOn);
        m.offTexture = tex.Get(TextureCatalog.MusicOff);
        var sfx = Button(world, SfxButtonName, SfxAnchor);
        var s = sfx.AddComponent<SFXButton>();
        s.onTexture = tex.Get(TextureCatalog.SfxOn);
        s.offTexture = tex.Get(TextureCatalog.SfxOff);
        // show the right picture from the first frame on
        music.GetComponent<ScreenImage>()!.Texture = AudioManager.isMusicOn ? m.onTexture : m.offTexture;
        sfx.GetComponent<ScreenImage>()!.Texture = AudioManager.isSFXOn ? s.onTexture : s.offTexture;
        return (music, sfx);
    }

    /// <summary>A round button centred on its anchor.</summary>
    private static SceneObject Button(World world, string name, Vector2 anchor)
    {
        var obj = world.CreateObject(name);
        obj.Position = new Vector3(anchor.X, anchor.Y, 20f);
        var image = obj.AddComponent<ScreenImage>();
        image.PixelInset = new Rect(-Size / 2, -Size / 2, Size, Size);
        image.Color = Color.White;
        return obj;
    }
}
