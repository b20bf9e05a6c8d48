namespace Arvesta.Game.Ads;

/// <summary>
/// The ad log window: a small movable window listing which networks are configured and the last
/// line the ads manager logged, with the number of lines so far.
/// </summary>
public sealed class AdsLogger : Behaviour
{
    public static int Requests;
    public Rect windowRect;
    public static string str = "None";
    public static AdsLogger? logger;

    private const int WindowId = 7301;
    private static readonly Color On = new(0.2f, 0.95f, 0.3f);
    private static readonly Color Off = new(1f, 0.25f, 0.2f);

    internal static void ResetForNewProcess()
    {
        Requests = 0;
        str = "None";
        logger = null;
    }

    /// <summary>A size given for a 340-pixel screen, in pixels of this one.</summary>
    public float GUIV(float x) => AdScreen.Smaller(World) * x / 340f;

    public static void CreateLogger()
    {
        var world = AdsManager.World;
        if (world == null) return;
        var obj = world.CreateObject("AdsLogger");
        world.KeepAcrossScenes(obj);
        obj.AddComponent<AdsLogger>();
    }

    /// <summary>One line of the ad log; kept whether or not the window is up.</summary>
    public static void Log(string line)
    {
        Requests += 1;
        str = line + " " + Requests;
    }

    /// <summary>The rows of the window: each network's name when it is on, its "OFF" text when it is not.</summary>
    public static IReadOnlyList<(string Text, bool IsOn)> Rows(AdsManager ads)
    {
        return new[]
        {
            Row(AdsManager.IsOn(ads.HeyzapPublisherID), "Heyzap Interstitial", "Heyzap Ints. OFF"),
            Row(AdsManager.IsOn(ads.admobBannerID), "Admob Banner", "Admob Banner OFF"),
            Row(AdsManager.IsOn(ads.admobIntertitialID), "Admob Interstitial", "Admob Ints. OFF"),
            Row(AdsManager.IsOn(ads.ChartboostAppID), "Chartboost Interstitial", "Chartboost Ints. OFF"),
            Row(AdsManager.IsOn(ads.LeadboltApiKey), "Leadbolt Interstitial", "Leadbolt Ints. OFF"),
            Row(AdsManager.IsOn(ads.AdBuddizPublisherKey), "AdBuddiz Interstitial", "AdBuddiz Ints. OFF"),
            Row(AdsManager.IsOn(ads.StartAppID), "StartApp Interstitial", "StartApp Ints. OFF"),
            // the video service is on from five characters, and the row says what is on
            Row(AdsManager.IsVideoOn(ads.VideoAdsId), "Video Ads", "Video Ads OFF"),
        };
    }

    private static (string, bool) Row(bool on, string onText, string offText) => (on ? onText : offText, on);

    /// <summary>The window's height: a fixed part and a row's worth for each configured network.</summary>
    private float WindowHeight(AdsManager ads)
    {
        string?[] ids =
        {
            ads.HeyzapPublisherID, ads.admobBannerID, ads.admobIntertitialID, ads.ChartboostAppID,
            ads.LeadboltApiKey, ads.AdBuddizPublisherKey, ads.StartAppID, ads.VideoAdsId,
        };
        int configured = ids.Count(AdsManager.IsOn);
        return GUIV(180) + GUIV(90) + GUIV(27) * configured;
    }

    protected override void OnStart()
    {
        if (logger.Exists() && logger != this)
        {
            World.Destroy(Owner);
            return;
        }
        logger = this;
        windowRect = new Rect(0, 0, GUIV(200), WindowHeight(AdsManager.SharedObject()));
    }

    protected override void OnGui(GuiContext gui)
    {
        if (logger != this) return;
        windowRect = gui.Window(WindowId, windowRect, DrawContent);
    }

    private void DrawContent(int id)
    {
        var gui = World.Gui;
        gui.DragWindow(new Rect(0, 0, GUIV(200), GUIV(50)));
        gui.Label(new Rect(0, 0, GUIV(200), GUIV(34)), "AdsManager", Style(Color.White, GUIV(22), TextAnchor.MiddleCenter));

        var rows = Rows(AdsManager.SharedObject());
        float y = GUIV(34);
        foreach (var (text, on) in rows)
        {
            gui.Label(new Rect(0, y, GUIV(200), GUIV(27)), text, Style(on ? On : Off, GUIV(20), TextAnchor.MiddleCenter));
            y += GUIV(27);
        }
        gui.Label(new Rect(GUIV(10), y, GUIV(180), GUIV(50)), "RL:" + str, Style(Color.White, GUIV(16), TextAnchor.UpperLeft, wrap: true));
    }

    private static GuiStyle Style(Color color, float fontSize, TextAnchor anchor, bool wrap = false) => new()
    {
        Normal = { TextColor = color },
        FontSize = System.Math.Max(1, (int)fontSize),
        Alignment = anchor,
        WordWrap = wrap,
    };
}
