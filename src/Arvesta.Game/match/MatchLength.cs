using System.Globalization;

namespace Arvesta.Game.Match;

/// <summary>
/// How long a match lasts, in minutes of real play at 60 frames a second: a half is always 2700 game
/// seconds, and the length chooses how much real time one of them takes (<see cref="StepFor"/>).
/// </summary>
public static class MatchLength
{
    /// <summary>The lengths a player can choose, shortest first.</summary>
    public static readonly float[] Choices = { 1.5f, 3f, 5f, 9f };

    /// <summary>The quick clock: one game second a frame, a half in 45 s.</summary>
    public const float Quick = 1.5f;

    public const float Default = 5f;

    /// <summary>Real seconds per game second for a match of this length (a half is half the minutes).</summary>
    public static float StepFor(float minutes) => minutes switch
    {
        // the quick clock's step is shorter than any frame: the clock takes its one step every frame
        Quick => 0.0025f,
        3f => 1f / 30f,
        5f => 1f / 18f,
        9f => 0.1f,
        _ => StepFor(Default),
    };

    public static bool IsChoice(float minutes) => Array.IndexOf(Choices, minutes) >= 0;

    /// <summary>"1.5", "3", "5" or "9".</summary>
    public static string Text(float minutes) => minutes.ToString(CultureInfo.InvariantCulture);

    /// <summary>The list for a message: "1.5, 3, 5 or 9".</summary>
    public static string ChoicesText() => "1.5, 3, 5 or 9";
}
