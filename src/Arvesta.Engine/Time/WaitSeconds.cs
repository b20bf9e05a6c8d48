namespace Arvesta.Engine.Time;

/// <summary>Yielded by a routine: resume once this many seconds of game time have passed.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = float.IsNaN(seconds) || seconds < 0 ? 0 : seconds;
    public float Seconds { get; }
}
