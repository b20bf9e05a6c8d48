using Arvesta.Engine.Scene;
using Arvesta.Game.Ads.Networks;

namespace Arvesta.Game.Ads.Desktop;

/// <summary>
/// The ad networks on the desktop, where no network's library exists: ads "arrive" after a short
/// wall-clock wait and an interstitial is a full-screen card of this game's own (<see cref="HouseAdCard"/>).
/// The banner loads and stays hidden, video ads report the platform unsupported, and StartApp never
/// takes the back key.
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

    public ICachedInterstitials AddCachedInterstitials(SceneObject host) => host.AddComponent<DesktopCachedInterstitials>();

    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> of wall-clock time have passed.</summary>
    internal void After(float seconds, Action action)
    {
        var world = AdsManager.World;
        if (world == null) return;
        if (!_ticker.Exists() || _ticker!.World != world)
        {
            var obj = world.CreateObject("DesktopAds");
            world.KeepAcrossScenes(obj);
            _ticker = obj.AddComponent<DesktopAdTicker>();
            _ticker.Networks = this;
        }
        _pending.Add((world.Clock.RealTime + seconds, action));
    }

    internal void Tick(float realTime)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].DueAt > realTime) continue;
            var action = _pending[i].Action;
            _pending.RemoveAt(i--);
            action();
        }
    }
}
