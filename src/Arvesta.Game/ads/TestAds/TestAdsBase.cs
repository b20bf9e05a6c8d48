namespace Arvesta.Game.Ads;

/// <summary>
/// A full-screen test ad: it pauses the game while it is up, covers the screen and swallows every
/// click but its close button's, which restores the time scale it found.
/// </summary>
public abstract class TestAdsBase : Behaviour
{
    public float notedTimeScale = 1f;
    public Texture? Background;
    public Texture? Logo;
    public Texture? CloseButton;
    public Texture? CloseButtonSel;
    public float LogoYOffset;
    public GuiStyle buttonStyle = new();
    public Texture? MirvoLogo;
    public GuiStyle BackgroundButton = new();
    public Rect closeButtonRect;

    private bool _closed;

    /// <summary>A size given for a 640-pixel screen, in pixels of this one.</summary>
    public float GetValue(float v) => AdScreen.Smaller(World) * v / 640f;

    protected override void OnCreate()
    {
        MirvoLogo = World.Textures.Get("logo_mirvo");
        CloseButton = World.Textures.Get("close_normal");
        CloseButtonSel = World.Textures.Get("close_selected");
        buttonStyle = new GuiStyle { Normal = { Background = CloseButton }, Hover = { Background = CloseButtonSel } };
        BackgroundButton = new GuiStyle();
        float w = GetValue(CloseButton?.Width ?? 64);
        closeButtonRect = new Rect(World.Input.ScreenWidth - 1.3f * w, 0.3f * w, w, w);
        notedTimeScale = World.Clock.TimeScale;
        World.Clock.TimeScale = 0;
    }

    /// <summary>Names the object and picks the ad's pictures.</summary>
    protected void Dress(string objectName, string background, string logo)
    {
        Owner.Name = objectName;
        Background = World.Textures.Get(background);
        Logo = World.Textures.Get(logo);
    }

    /// <summary>Half the logo's height, scaled: the shift of logos that sit lower on their card.</summary>
    protected float HalfLogoHeight() => GetValue((Logo?.Height ?? 0) / 2);

    protected override void OnGui(GuiContext gui)
    {
        // the ad lies over every other GUI: its depth is set before anything is drawn
        gui.Depth = -999;
        BackgroundButton.Normal.Background = Background;
        int width = gui.ScreenWidth, height = gui.ScreenHeight;

        if (gui.Button(closeButtonRect, "", buttonStyle))
        {
            Close();
            return;
        }
        gui.Button(new Rect(0, 0, width, height), "", BackgroundButton);

        gui.DrawTexture(new Rect(0, 0, width, height), Background, ScaleMode.ScaleAndCrop);
        if (Logo != null)
        {
            float lw = GetValue(Logo.Width), lh = GetValue(Logo.Height);
            float y = MathF.Max(LogoYOffset + height / 2 - Logo.Height, 0);
            gui.DrawTexture(new Rect((width - lw) / 2, y, lw, lh), Logo);
        }
        if (MirvoLogo != null)
        {
            float w2 = GetValue(MirvoLogo.Width / 2), h2 = GetValue(MirvoLogo.Height / 2);
            gui.DrawTexture(new Rect(0.15f * w2, height - h2 - 0.15f * w2, w2, h2), MirvoLogo);
        }
        gui.DrawTexture(closeButtonRect, CloseButton);
    }

    /// <summary>What the close button does: give back the time scale and take the ad away.</summary>
    public void Close()
    {
        _closed = true;
        Restore();
        World.Destroy(Owner);
    }

    protected override void OnDestroyed()
    {
        // taken away by a scene load rather than its close button: don't leave the game frozen
        if (!_closed) Restore();
    }

    /// <summary>
    /// Gives back the time scale noted. An ad that came up over this one noted the pause this one
    /// made; while it stays up the game stays paused, and it takes over this ad's note, so whichever
    /// order they are closed in the game ends where it was before the first.
    /// </summary>
    private void Restore()
    {
        TestAdsBase? later = null;
        foreach (var ad in World.ComponentsOfType<TestAdsBase>())
            if (ad != this && !ad._closed && ad.Owner.Serial > Owner.Serial &&
                (later == null || ad.Owner.Serial < later.Owner.Serial))
                later = ad;
        if (later != null) later.notedTimeScale = notedTimeScale;
        else World.Clock.TimeScale = notedTimeScale;
    }
}
