using System.Numerics;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Math;
using Arvesta.Engine.Scene;
using Arvesta.Game.Audio;
using Arvesta.Game.Content;

namespace Arvesta.Game.Scenes;

/// <summary>
/// The music and sound-effect toggles as two round screen buttons in the top-right corner: effects
/// in the corner, music beside it. The match's pause button takes the next place of the same row.
/// </summary>
public static class SoundToggles
{
    /// <summary>Button size and the gap around each, in pixels of a 640-pixel-high screen.</summary>
    public const float Size = 56f, Margin = 12f;

    public const string MusicButtonName = "MusicButton";
    public const string SfxButtonName = "SFXButton";

    public static (SceneObject Music, SceneObject Sfx) Build(World world)
    {
        var tex = world.Textures;
        var music = Button(world, MusicButtonName, slot: 1);
        var m = music.AddComponent<MusicButton>();
        m.onTexture = tex.Get(TextureCatalog.MusicOn);
        m.offTexture = tex.Get(TextureCatalog.MusicOff);
        var sfx = Button(world, SfxButtonName, slot: 0);
        var s = sfx.AddComponent<SFXButton>();
        s.onTexture = tex.Get(TextureCatalog.SfxOn);
        s.offTexture = tex.Get(TextureCatalog.SfxOff);
        // show the right picture from the first frame on
        music.GetComponent<ScreenImage>()!.Texture = AudioManager.isMusicOn ? m.onTexture : m.offTexture;
        sfx.GetComponent<ScreenImage>()!.Texture = AudioManager.isSFXOn ? s.onTexture : s.offTexture;
        return (music, sfx);
    }

    /// <summary>A button anchored at the top-right corner; slot 0 is the corner, slot 1 to its left.</summary>
    private static SceneObject Button(World world, string name, int slot)
    {
        var obj = world.CreateObject(name);
        obj.Position = new Vector3(1f, 1f, 20f);
        var image = obj.AddComponent<ScreenImage>();
        image.PixelInset = new Rect(-(Margin + Size) * (slot + 1), -(Margin + Size), Size, Size);
        image.Color = Color.White;
        return obj;
    }
}
