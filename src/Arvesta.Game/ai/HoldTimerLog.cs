using Arvesta.Engine.Platform;

namespace Arvesta.Game.Ai;

/// <summary>
/// The defender's development-log line "time: " and its hold timer, to one decimal. The lines are made
/// once and kept, since the defender writes one every frame it holds the ball; a timer run down
/// past -10 s is written as "time: below -10".
/// </summary>
internal static class HoldTimerLog
{
    private const int Lowest = -100, Highest = 50; // tenths of a second
    private const string Below = "time: below -10";
    private static readonly string[] Lines = MakeLines();

    private static string[] MakeLines()
    {
        var lines = new string[Highest - Lowest + 1];
        for (int i = 0; i < lines.Length; i++)
            lines[i] = "time: " + ((i + Lowest) / 10f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
        return lines;
    }

    /// <summary>Makes the lines now (at the start of a match) rather than the first time a defender holds the ball.</summary>
    public static void Prepare() => _ = Lines.Length;

    public static void Write(DevLog log, float timeToPass) => log.Write(Line(timeToPass));

    public static string Line(float timeToPass)
    {
        float tenths = MathF.Round(timeToPass * 10f);
        if (float.IsNaN(tenths) || tenths < Lowest) return Below;
        int i = (int)MathF.Min(tenths, Highest) - Lowest;
        return Lines[i];
    }
}
