namespace Arvesta.Game.Ads;

/// <summary>The test banner: a strip at the top or bottom of the screen that opens this game's store page.</summary>
public sealed class BannerTestAd : Behaviour
{
    public bool showBanner;
    public Texture? banner;
    public static BannerTestAd? sharedBanner;
    public GuiStyle bannerButton = new();

    /// <summary>The one test banner, made on its own kept object on first use.</summary>
    public static BannerTestAd SharedBanner()
    {
        if (sharedBanner.Exists()) return sharedBanner!;
        var world = AdsManager.World
            ?? throw new InvalidOperationException("The test banner needs the world: set AdsManager.World first.");
        var obj = world.CreateObject("TestBannerAd");
        world.KeepAcrossScenes(obj);
        sharedBanner = obj.AddComponent<BannerTestAd>();
        return sharedBanner;
    }

    /// <summary>A banner size given for a 320-point-wide phone, in pixels, grown at most to twice that.</summary>
    public float GetValue(float v) => System.Math.Min(AdScreen.Smaller(World), 640f) * v / 320f;

    /// <summary>Where the banner is drawn this frame (top-left origin).</summary>
    public Rect BannerRect()
    {
        int width = World.Input.ScreenWidth, height = World.Input.ScreenHeight;
        bool atTop = TestAds.testInstance.Exists() && TestAds.testInstance!.showBannerAtTop;
        float y = atTop ? 0 : height - GetValue(50);
        return new Rect(width / 2 - GetValue(160), y, GetValue(320), GetValue(50));
    }

    protected override void OnStart()
    {
        banner = World.Textures.Get("banner_admob");
        bannerButton = new GuiStyle { Normal = { Background = banner } };
    }

    protected override void OnGui(GuiContext gui)
    {
        gui.Depth = -990;
        if (!showBanner) return;
        if (gui.Button(BannerRect(), "", bannerButton))
            World.Application.OpenUrl(GameSettings.Current.GamePage);
    }

    public void Show() => showBanner = true;
    public void Hide() => showBanner = false;
}
