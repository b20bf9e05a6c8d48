namespace Arvesta.Game.Ads;

/// <summary>The test ad standing in for the AdMob network.</summary>
public sealed class AdmodTestAd : TestAdsBase
{
    protected override void OnStart()
    {
        Dress("TestAd_Admob", "background_admob", "logo_admob");
    }
}
