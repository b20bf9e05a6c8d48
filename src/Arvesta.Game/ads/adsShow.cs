namespace Arvesta.Game.Ads;

/// <summary>
/// Switches the manager to its own interstitial unit and video identifier (from the settings) as it
/// is created, and offers a video ad and an interstitial to anything bound to it.
/// </summary>
public sealed class adsShow : Behaviour
{
    public string admobIntertitialID = GameSettings.Current.AdsShowInterstitialUnit;
    public string VideoAdsId = GameSettings.Current.AdsShowVideoAdsId;

    protected override void OnCreate()
    {
        var ads = AdsManager.SharedObject();
        ads.admobIntertitialID = admobIntertitialID;
        ads.VideoAdsId = VideoAdsId;
        ads.Initialize();
    }

    public void callVideoAds() => AdsManager.SharedObject().ShowVideoAds();

    public void AdmobInterstital() => AdsManager.SharedObject().ShowAdmobInterstitial();
}
