namespace Arvesta.Game.Restarts;

/// <summary>
/// An invisible wall along a touch line, switched on as a throw-in ends: for a moment it keeps the
/// thrown ball from bouncing straight back out of play, then it takes itself away.
/// </summary>
public sealed class FoulWall : Behaviour
{
    public float seconds = 1f;

    protected override void OnEnabled() => Invoke(nameof(Lower), seconds);

    public void Lower() => Owner.SetActive(false);
}
