using Arvesta.Game.Match;

namespace Arvesta.Game.DesktopAds;

/// <summary>
/// Decides when a card the desktop's networks were asked to show may come up, as a network's own rules
/// would: a card that arrives after the screen it was asked on has gone is dropped; one that arrives
/// over the pause panel or an end-of-half card waits while they are up, and is dropped when play goes
/// on (the panel closed in the same scene) or the scene goes; and at most one card shows in any
/// <see cref="CapSeconds"/> of wall-clock time, later ones being dropped. What the game asks of the ad
/// manager, and what it logs, does not change: only whether the card is drawn.
/// </summary>
public sealed class CardGate
{
    /// <summary>Wall-clock seconds after a card opens during which no other card opens (the frequency cap).</summary>
    public const float CapSeconds = 180f;

    private sealed class Waiting
    {
        public int Scene;
        public bool Covered;
        public Action? OnOpened;
        public Action? OnClosed;
    }

    private readonly List<Waiting> _waiting = new();
    private float _lastOpened = float.NegativeInfinity;

    /// <summary>Cards held back until the panel over the game goes.</summary>
    public int WaitingCount => _waiting.Count;

    /// <summary>
    /// A card asked for on the scene load numbered <paramref name="scene"/> (<see cref="World.SceneLoads"/>)
    /// is ready to show: it opens now, waits, or is dropped. <paramref name="onOpened"/> runs as it opens.
    /// </summary>
    public void Offer(World world, int scene, Action? onOpened, Action? onClosed)
    {
        var card = new Waiting { Scene = scene, OnOpened = onOpened, OnClosed = onClosed };
        if (!Decide(world, card)) _waiting.Add(card);
    }

    /// <summary>Once a frame: the waiting cards that can now open or be dropped.</summary>
    public void Tick(World world)
    {
        for (int i = 0; i < _waiting.Count; i++)
            if (Decide(world, _waiting[i])) _waiting.RemoveAt(i--);
    }

    /// <summary>Opens or drops the card (true), or leaves it waiting (false).</summary>
    private bool Decide(World world, Waiting card)
    {
        if (world.SceneLoads != card.Scene) return true;
        if (PanelUp())
        {
            card.Covered = true;
            return false;
        }
        // the panel it waited for has closed into play again
        if (card.Covered) return true;
        float now = world.Clock.RealTime;
        if (now - _lastOpened < CapSeconds) return true;
        _lastOpened = now;
        HouseAdCard.Open(world, card.OnClosed);
        card.OnOpened?.Invoke();
        return true;
    }

    /// <summary>The pause panel or an end-of-half card is up: a card would cover its buttons.</summary>
    private static bool PanelUp() => PauseController.isPaused || InitGame.halfComplete || InitGame.matchcomplete;
}
