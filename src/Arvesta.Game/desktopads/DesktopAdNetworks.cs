using Arvesta.Game.Ads;
using Arvesta.Game.Ads.Networks;

namespace Arvesta.Game.DesktopAds;

/// <summary>
/// The ad networks on the desktop, where no network's library exists: ads "arrive" after a short
/// wall-clock wait and an interstitial is a full-screen card of this game's own (<see cref="HouseAdCard"/>).
/// The banner loads and stays hidden, video ads report the platform unsupported, and StartApp never
/// takes the back key. Whether a card that is ready is drawn is the <see cref="CardGate"/>'s call.
/// </summary>
public sealed class DesktopAdNetworks : IAdNetworks
{
    /// <summary>Wall-clock seconds an ad takes to load, as a network would.</summary>
    public const float LoadSeconds = 1f;

    private readonly List<(float DueAt, Action Action)> _pending = new();
    private DesktopAdTicker? _ticker;

    public IVideoAdService Video { get; } = new DesktopVideoAds();
    public IStartAppAds StartApp { get; } = new DesktopStartApp();

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new DesktopBannerView(this);

    public IInterstitialAd CreateInterstitial(string unitId) => new DesktopInterstitial(this);

    public ICachedInterstitials AddCachedInterstitials(SceneObject host)
    {
        var cached = host.AddComponent<DesktopCachedInterstitials>();
        cached.Networks = this;
        return cached;
    }

    /// <summary>When the cards that are ready may show.</summary>
    public CardGate Cards { get; } = new();

    /// <summary>The scene load an ad asked for now belongs to (<see cref="World.SceneLoads"/>).</summary>
    internal static int CurrentScene() => AdsManager.World?.SceneLoads ?? 0;

    /// <summary>Shows a card asked for on scene load <paramref name="scene"/>, now or later, or drops it (<see cref="CardGate"/>).</summary>
    internal void OfferCard(World world, int scene, Action? onOpened, Action? onClosed)
    {
        EnsureTicker(world);
        Cards.Offer(world, scene, onOpened, onClosed);
    }

    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> of wall-clock time have passed.</summary>
    internal void After(float seconds, Action action)
    {
        var world = AdsManager.World;
        if (world == null) return;
        EnsureTicker(world);
        _pending.Add((world.Clock.RealTime + seconds, action));
    }

    private void EnsureTicker(World world)
    {
        if (_ticker.Exists() && _ticker!.World == world) return;
        var obj = world.CreateObject("DesktopAds");
        world.KeepAcrossScenes(obj);
        _ticker = obj.AddComponent<DesktopAdTicker>();
        _ticker.Networks = this;
    }

    internal void Tick(World world)
    {
        float realTime = world.Clock.RealTime;
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].DueAt > realTime) continue;
            var action = _pending[i].Action;
            _pending.RemoveAt(i--);
            action();
        }
        Cards.Tick(world);
    }
}
