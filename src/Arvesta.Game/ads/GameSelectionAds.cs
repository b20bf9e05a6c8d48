namespace Arvesta.Game.Ads;

/// <summary>Asks for an interstitial as the game selection screen opens.</summary>
public sealed class GameSelectionAds : Behaviour
{
    protected override void OnStart() => AdsManager.SharedObject().ShowAdmobInterstitial();
}
