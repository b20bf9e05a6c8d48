namespace Arvesta.Game.Frontend;

/// <summary>The index rule and table reads the selectors and the name label share.</summary>
public static class TeamTables
{
    public const int Count = 32;

    /// <summary>Past the last team is the first, before the first the last (33 from two quick presses is 0, not 1).</summary>
    public static int Wrap(int index)
    {
        if (index >= Count) index = 0;
        if (index < 0) index = Count - 1;
        return index;
    }

    /// <summary>An entry of a table, or nothing when the scene gave the table too few entries.</summary>
    public static T? At<T>(T[] table, int index) where T : class =>
        table != null && index >= 0 && index < table.Length ? table[index] : null;
}
