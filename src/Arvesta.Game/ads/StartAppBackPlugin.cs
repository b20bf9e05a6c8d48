namespace Arvesta.Game.Ads;

/// <summary>Lets StartApp show an ad on the way out: it gets the back key first, and the game quits when it passes.</summary>
public sealed class StartAppBackPlugin : Behaviour
{
    protected override void OnStart() => AdsManager.Networks.StartApp.LoadAd();

    protected override void OnFrame()
    {
        if (!Input.BackKeyUp) return;
        if (!AdsManager.Networks.StartApp.OnBackPressed(Owner.Name)) World.Application.Quit();
    }
}
