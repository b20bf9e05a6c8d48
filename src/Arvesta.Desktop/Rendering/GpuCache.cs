
namespace Arvesta.Desktop.Rendering;

/// <summary>How long GPU copies outlive their last use, and the sweep that lets them go.</summary>
public static class GpuCache
{
    /// <summary>Ten seconds at 60 fps: long enough that a pause screen or a dialog never forces uploads again.</summary>
    public const long UnusedFrames = 600;
    public const long SweepEvery = 120;

    /// <summary>
    /// On every <see cref="SweepEvery"/>th frame, frees and forgets the copies not used for
    /// <see cref="UnusedFrames"/> frames. <paramref name="stale"/> is the caller's scratch list, so a sweep allocates nothing.
    /// </summary>
    public static void Sweep<TKey, TEntry>(Dictionary<TKey, TEntry> entries, List<TKey> stale, long frame,
        Func<TEntry, long> lastUsed, Action<TEntry> unload) where TKey : notnull
    {
        if (frame % SweepEvery != 0) return;
        stale.Clear();
        foreach (var (key, e) in entries)
            if (frame - lastUsed(e) > UnusedFrames) stale.Add(key);
        foreach (var key in stale)
        {
            unload(entries[key]);
            entries.Remove(key);
        }
        stale.Clear();
    }
}
