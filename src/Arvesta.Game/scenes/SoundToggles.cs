using Arvesta.Game.Audio;
using Arvesta.Game.Content;

namespace Arvesta.Game.Scenes;

/// <summary>
/// The music and sound-effect toggles as two round screen buttons in the top row, to the left of
/// the match's pause button: they share its anchor and keep clear of it by pixel offsets, so the
/// three never overlap whatever the window's shape.
/// </summary>
public static class SoundToggles
{
    /// <summary>Button size and the gap between buttons, in pixels of a 640-pixel-high screen.</summary>
    public const float Size = 56f, Margin = 12f;

    /// <summary>
    /// The row's anchor (the top-right corner's height, at the right edge), the pause button's centre left of
    /// it in pixels of the 640-high screen, and the half-width kept free for that button. Measured from the
    /// edge, the row keeps clear of the power bar down the right edge on every window shape.
    /// </summary>
    public static readonly Vector2 Anchor = new(1f, 0.915f);
    public const float PauseFromRight = 100f;
    public const float PauseHalfWidth = 30f;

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

    /// <summary>
    /// A button in the row; slot 0 is next to the pause button, slot 1 further left. Slot -1 is the pause
    /// button's own place, free on the menus: the options gear stands there.
    /// </summary>
    internal static SceneObject Button(World world, string name, int slot)
    {
        float right = -PauseFromRight - PauseHalfWidth - Margin - slot * (Size + Margin);
        return ScreenWidgets.Image(world, name, null, new Vector3(Anchor.X, Anchor.Y, 20f), Size, Size, null,
            clickable: true, offset: new Vector2(right - Size / 2, 0));
    }
}
