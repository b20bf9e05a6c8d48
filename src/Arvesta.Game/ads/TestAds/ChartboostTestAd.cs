namespace Arvesta.Game.Ads;

/// <summary>The test ad standing in for the Chartboost network.</summary>
public sealed class ChartboostTestAd : TestAdsBase
{
    protected override void OnStart()
    {
        Dress("TestAd_Chartboost", "background_chartboost", "logo_chartboost");
        LogoYOffset = HalfLogoHeight();
    }
}
