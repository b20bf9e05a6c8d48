using Arvesta.Engine.Storage;
using Arvesta.Game.Content.Figures;

namespace Arvesta.Game.Records;

/// <summary>
/// The cup under way as the preferences store keeps it, and the one place that names its keys: whether a
/// cup is pending, the user's team, the opponent and the score of each of the seven slots (-1 while a
/// slot is unplayed), the slot to play next, and the cup's last word with whether it was lost. It only
/// reads and writes the store; saving is the caller's, as it was.
/// </summary>
public readonly struct CupRecord
{
    public const int Slots = 7;

    private const string PendingKey = "HasPendingCup";
    private const string MatchNumberKey = "matchNumber";
    private const string PlayerTeamKey = "playerTeamIndex";
    private const string MessageKey = "message";
    private const string LostKey = "lost";

    private const string OpponentSuffix = "TeamIndex";
    private const string UserScoreSuffix = "score1";
    private const string OpponentScoreSuffix = "score2";

    // made once, so the schedule's per-frame score reads build no strings
    private static readonly string[] OpponentKeys = SlotKeys(OpponentSuffix);
    private static readonly string[] UserScoreKeys = SlotKeys(UserScoreSuffix);
    private static readonly string[] OpponentScoreKeys = SlotKeys(OpponentScoreSuffix);

    private readonly Preferences _prefs;

    public CupRecord(Preferences prefs) => _prefs = prefs;

    public static CupRecord Of(World world) => new(world.Preferences);

    /// <summary>A cup is under way (stored as 1; 0 once it has ended).</summary>
    public bool Pending
    {
        get => _prefs.GetInt(PendingKey) == 1;
        set => _prefs.SetInt(PendingKey, value ? 1 : 0);
    }

    /// <summary>The slot (1 to 7) to play next; 8 once the final is won.</summary>
    public int MatchNumber
    {
        get => _prefs.GetInt(MatchNumberKey);
        set => _prefs.SetInt(MatchNumberKey, value);
    }

    public int PlayerTeamIndex
    {
        get => _prefs.GetInt(PlayerTeamKey);
        set => _prefs.SetInt(PlayerTeamKey, value);
    }

    /// <summary>The cup's last word, shown on the final message screen.</summary>
    public string Message
    {
        get => _prefs.GetString(MessageKey);
        set => _prefs.SetString(MessageKey, value);
    }

    /// <summary>The lost flag is stored, and as 0.</summary>
    public bool LostCleared => _prefs.GetInt(LostKey, -1) == 0;

    public void SetLost(bool lost) => _prefs.SetInt(LostKey, lost ? 1 : 0);

    public bool HasOpponent(int slot) => _prefs.HasKey(Key(OpponentKeys, slot, OpponentSuffix));

    public int Opponent(int slot) => _prefs.GetInt(Key(OpponentKeys, slot, OpponentSuffix));

    public void SetOpponent(int slot, int team) => _prefs.SetInt(Key(OpponentKeys, slot, OpponentSuffix), team);

    /// <summary>The user's goals in a slot; -1 while it is unplayed.</summary>
    public int UserScore(int slot) => _prefs.GetInt(Key(UserScoreKeys, slot, UserScoreSuffix));

    public int OpponentScore(int slot) => _prefs.GetInt(Key(OpponentScoreKeys, slot, OpponentScoreSuffix));

    public void SetScore(int slot, int ours, int theirs)
    {
        _prefs.SetInt(Key(UserScoreKeys, slot, UserScoreSuffix), ours);
        _prefs.SetInt(Key(OpponentScoreKeys, slot, OpponentScoreSuffix), theirs);
    }

    /// <summary>The slot (1 to 7) whose stored opponent is <paramref name="team"/>; 1 when the record holds none.</summary>
    public int SlotOf(int team)
    {
        for (int k = 1; k <= Slots; k++)
            if (HasOpponent(k) && Opponent(k) == team) return k;
        return 1;
    }

    public void Save() => _prefs.Save();

    private static string Key(string[] keys, int slot, string suffix) =>
        slot >= 1 && slot <= Slots ? keys[slot - 1] : "match" + slot + suffix;

    private static string[] SlotKeys(string suffix)
    {
        var keys = new string[Slots];
        for (int k = 1; k <= Slots; k++) keys[k - 1] = "match" + k + suffix;
        return keys;
    }
}
