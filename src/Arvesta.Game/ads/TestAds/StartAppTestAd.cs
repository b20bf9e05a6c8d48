namespace Arvesta.Game.Ads;

/// <summary>The test ad standing in for the StartApp network.</summary>
public sealed class StartAppTestAd : TestAdsBase
{
    protected override void OnStart()
    {
        Dress("TestAd_StartApp", "background_leadbolt", "logo_startapp");
    }
}
