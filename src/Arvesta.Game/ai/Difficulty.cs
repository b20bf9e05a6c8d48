namespace Arvesta.Game.Ai;

/// <summary>How strong the computer side plays. The user's side is the same at every level.</summary>
public enum Difficulty { Easy, Normal, Hard }

/// <summary>
/// The one table of how each level changes the computer side, as factors on what it does at Normal:
/// its outfield players' running speed and how long they hold the ball after a tackle before they may
/// pass, how many degrees their shots and passes may stray from where they aim, and its keeper's reach
/// (how far it dives and catches) and reaction (how fast it steps across and runs out). Normal is 1
/// everywhere and strays not at all, so it plays exactly as the side always has.
/// </summary>
public sealed record DifficultyFactors(float RunSpeed, float HoldTime, float AimSpread, float KeeperReach, float KeeperReaction)
{
    public static readonly DifficultyFactors Easy = new(RunSpeed: 0.8f, HoldTime: 1.6f, AimSpread: 9f, KeeperReach: 0.7f, KeeperReaction: 0.7f);
    public static readonly DifficultyFactors Normal = new(RunSpeed: 1f, HoldTime: 1f, AimSpread: 0f, KeeperReach: 1f, KeeperReaction: 1f);
    public static readonly DifficultyFactors Hard = new(RunSpeed: 1.15f, HoldTime: 0.6f, AimSpread: 0f, KeeperReach: 1.25f, KeeperReaction: 1.3f);

    public static DifficultyFactors Of(Difficulty level) => level switch
    {
        Difficulty.Easy => Easy,
        Difficulty.Hard => Hard,
        _ => Normal,
    };

    /// <summary>The factors of the level the player chose.</summary>
    public static DifficultyFactors Current => Of(GameSettings.Current.Difficulty);

    /// <summary>The level's name in the settings file: "easy", "normal" or "hard".</summary>
    public static string Name(Difficulty level) => level switch
    {
        Difficulty.Easy => "easy",
        Difficulty.Hard => "hard",
        _ => "normal",
    };

    public static bool TryParse(string? name, out Difficulty level)
    {
        for (var d = Difficulty.Easy; d <= Difficulty.Hard; d++)
            if (string.Equals(Name(d), name?.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                level = d;
                return true;
            }
        level = Difficulty.Normal;
        return false;
    }
}
