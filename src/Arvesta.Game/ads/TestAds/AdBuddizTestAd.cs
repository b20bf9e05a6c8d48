namespace Arvesta.Game.Ads;

/// <summary>The test ad standing in for the AdBuddiz network.</summary>
public sealed class AdBuddizTestAd : TestAdsBase
{
    protected override void OnStart()
    {
        Dress("TestAd_AdBuddiz", "background_chartboost", "logo_adbuddiz");
        LogoYOffset = HalfLogoHeight();
    }
}
