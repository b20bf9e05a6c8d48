namespace Arvesta.Engine.Platform;

/// <summary>The development log: lines of text for the developer, never shown to the player.</summary>
public sealed class DevLog
{
    private const int Kept = 200;

    // room for every kept line from the start, so a line logged every frame never grows the list mid-game
    private readonly List<string> _recent = new(Kept);

    /// <summary>Where lines go besides the recent list (the desktop host writes them to standard error).</summary>
    public Action<string>? Sink { get; set; }

    /// <summary>The last lines logged, oldest first (at most 200).</summary>
    public IReadOnlyList<string> Recent => _recent;

    public void Info(string line) => Write("info: " + line);
    public void Warn(string line) => Write("warning: " + line);
    public void Error(string line) => Write("error: " + line);

    /// <summary>Writes the line as it stands (callers that log every frame keep their lines, made once).</summary>
    public void Write(string line)
    {
        if (_recent.Count == Kept) _recent.RemoveAt(0);
        _recent.Add(line);
        Sink?.Invoke(line);
    }
}
