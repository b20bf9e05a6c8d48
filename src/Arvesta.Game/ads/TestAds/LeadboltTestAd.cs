namespace Arvesta.Game.Ads;

/// <summary>The test ad standing in for the Leadbolt network.</summary>
public sealed class LeadboltTestAd : TestAdsBase
{
    protected override void OnStart()
    {
        Dress("TestAd_Leadbolt", "background_leadbolt", "logo_leadbolt");
    }
}
