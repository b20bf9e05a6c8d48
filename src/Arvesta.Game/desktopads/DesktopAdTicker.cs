namespace Arvesta.Game.DesktopAds;

/// <summary>Drives the desktop ads' waits on wall-clock time, so they arrive while the game is paused too, and the cards held back.</summary>
internal sealed class DesktopAdTicker : Behaviour
{
    public DesktopAdNetworks? Networks;

    protected override void OnFrame() => Networks?.Tick(World);
}
