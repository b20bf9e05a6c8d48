using System.Reflection;

namespace Arvesta.Game;

/// <summary>
/// The game's name and version, as a player reports it: the version number of the project file and,
/// for a build made from a clone, the commit it was made from (the build adds it after a '+').
/// </summary>
public static class GameVersion
{
    public const string Name = "Arvesta Football";

    private static readonly string Informational =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The version number alone, for example "1.0.0".</summary>
    public static string Number { get; } = Describe(Informational).Number;

    /// <summary>The commit the build was made from, shortened (null for a build made outside a clone).</summary>
    public static string? Commit { get; } = Describe(Informational).Commit;

    /// <summary>"1.0.0 (commit 1a2b3c4)", or "1.0.0" alone: what the main menu shows.</summary>
    public static string Short { get; } = Describe(Informational).Short;

    /// <summary>"Arvesta Football 1.0.0 (commit 1a2b3c4)": what --version prints and the log begins with.</summary>
    public static string Line { get; } = Name + " " + Short;

    /// <summary>
    /// Splits an informational version ("1.0.0+9521380...": the number, then the commit the build added)
    /// into the number and the commit, shortened to seven characters. Anything else after the '+' is not a
    /// commit: the text is then shown as it stands, so nothing the build said is lost.
    /// </summary>
    public static (string Number, string? Commit, string Short) Describe(string informational)
    {
        int plus = informational.IndexOf('+');
        if (plus < 0) return (informational, null, informational);
        string number = informational[..plus], tail = informational[(plus + 1)..];
        if (!IsCommit(tail)) return (number, null, informational);
        string commit = tail[..7];
        return (number, commit, $"{number} (commit {commit})");
    }

    private static bool IsCommit(string text)
    {
        if (text.Length < 7) return false;
        foreach (char c in text)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}
