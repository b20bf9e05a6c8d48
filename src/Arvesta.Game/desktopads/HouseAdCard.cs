namespace Arvesta.Game.DesktopAds;

/// <summary>
/// The desktop's interstitial: a full-screen card advertising this game, with a close button.
/// While it is open the world runs nothing but this card, as a phone suspends an app behind a
/// full-screen ad; the close button or the back key closes it and the game goes on where it was.
/// A second interstitial shown over an open card stacks on it and is closed first.
/// </summary>
public sealed class HouseAdCard : IModalOverlay
{
    public const string Title = "Arvesta Football";
    public const string Tagline = "32 teams. One cup. Play the Arvesta Cup now!";
    public const string CallToAction = "Get it now";
    public const string AdMark = "Advertisement";

    private readonly World _world;
    private readonly IModalOverlay? _underneath;
    private readonly Stack<Action?> _onClosed = new();

    private HouseAdCard(World world, IModalOverlay? underneath)
    {
        _world = world;
        _underneath = underneath;
    }

    public bool IsOpen => _onClosed.Count > 0;

    /// <summary>How many cards are stacked up.</summary>
    public int Depth => _onClosed.Count;

    /// <summary>Puts the card over the game; <paramref name="onClosed"/> runs when this card is closed.</summary>
    public static HouseAdCard Open(World world, Action? onClosed)
    {
        if (world.Overlay is not HouseAdCard card || !card.IsOpen)
        {
            card = new HouseAdCard(world, world.Overlay is { IsOpen: true } other ? other : null);
            world.Overlay = card;
        }
        card._onClosed.Push(onClosed);
        return card;
    }

    public void OnBackKey() => Close();

    /// <summary>Closes the top card; once none is left the game (or what lay underneath) comes back.</summary>
    public void Close()
    {
        if (_onClosed.Count == 0) return;
        var onClosed = _onClosed.Pop();
        if (_onClosed.Count == 0 && _world.Overlay == this) _world.Overlay = _underneath;
        onClosed?.Invoke();
    }

    /// <summary>The close button's place, top right, sized for the screen's height.</summary>
    public static Rect CloseRect(int width, int height)
    {
        float s = height / 640f, w = 56 * s;
        return new Rect(width - w - 20 * s, 20 * s, w, w);
    }

    /// <summary>The call-to-action button's place, under the title.</summary>
    public static Rect CallToActionRect(int width, int height)
    {
        float s = height / 640f, w = 260 * s, h = 64 * s;
        return new Rect((width - w) / 2, height * 0.72f, w, h);
    }

    public void OnGui(GuiContext gui)
    {
        int width = gui.ScreenWidth, height = gui.ScreenHeight;
        float s = height / 640f;
        var textures = _world.Textures;

        gui.DrawTexture(new Rect(0, 0, width, height), textures.Get("house_ad_background"), ScaleMode.ScaleAndCrop);
        float mark = 190 * s;
        gui.DrawTexture(new Rect((width - mark) / 2, height * 0.12f, mark, mark), textures.Get("house_ad_mark"));

        gui.Label(new Rect(0, height * 0.45f, width, 70 * s), Title, Text(48 * s, Color.White));
        gui.Label(new Rect(0, height * 0.45f + 70 * s, width, 40 * s), Tagline, Text(22 * s, new Color(1f, 0.86f, 0.35f)));
        gui.Label(new Rect(16 * s, 12 * s, 300 * s, 24 * s), AdMark, Text(14 * s, new Color(1, 1, 1, 0.7f), TextAnchor.UpperLeft));

        var cta = new GuiStyle
        {
            Normal = { Background = textures.Get("house_ad_button"), TextColor = Color.White },
            Hover = { Background = textures.Get("house_ad_button_hover"), TextColor = Color.White },
            FontSize = (int)(26 * s),
        };
        if (gui.Button(CallToActionRect(width, height), CallToAction, cta))
            _world.Application.OpenUrl(GameSettings.Current.GamePage);

        var close = new GuiStyle
        {
            Normal = { Background = textures.Get("close_normal") },
            Hover = { Background = textures.Get("close_selected") },
        };
        if (gui.Button(CloseRect(width, height), "", close)) Close();
        // "Get it now" with no browser: the player is told so over the card
        Desk.DeskControls.Of(_world)?.DrawNotice(gui);
    }

    private static GuiStyle Text(float size, Color color, TextAnchor anchor = TextAnchor.MiddleCenter) => new()
    {
        Normal = { TextColor = color },
        FontSize = System.Math.Max(1, (int)size),
        Alignment = anchor,
    };
}
