namespace Arvesta.Game.Ads;

/// <summary>The test ad standing in for the Heyzap network.</summary>
public sealed class HeyzapTestAd : TestAdsBase
{
    protected override void OnStart()
    {
        Dress("TestAd_Heyzap", "background_heyzap", "logo_heyzap");
    }
}
