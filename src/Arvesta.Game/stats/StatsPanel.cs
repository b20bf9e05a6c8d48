using Arvesta.Game.Scenes;

namespace Arvesta.Game.Stats;

/// <summary>
/// The statistics on an end-of-half card: one row a count, the user's side's number on the left and the computer's
/// on the right, under the two flags. The texts are written when the counts differ from those shown (as the card
/// comes up), not every frame.
/// </summary>
public sealed class StatsPanel : Behaviour
{
    public enum Row { Goals, Shots, ShotsOnTarget, Possession, Corners, ThrowIns, GoalKicks, TacklesWon, Catches }

    /// <summary>The rows, top to bottom, with their labels.</summary>
    public static readonly (Row Row, string Label)[] Rows =
    {
        (Row.Goals, "Goals"),
        (Row.Shots, "Shots"),
        (Row.ShotsOnTarget, "Shots on target"),
        (Row.Possession, "Possession"),
        (Row.Corners, "Corners"),
        (Row.ThrowIns, "Throw-ins"),
        (Row.GoalKicks, "Goal kicks"),
        (Row.TacklesWon, "Tackles won"),
        (Row.Catches, "Keeper catches"),
    };

    /// <summary>The value texts of each row (scene data), in the order of <see cref="Rows"/>.</summary>
    public ScreenText[] userValues = Array.Empty<ScreenText>(), computerValues = Array.Empty<ScreenText>();

    private int[] _shown = Array.Empty<int>();

    protected override void OnFrame()
    {
        var stats = MatchStats.Current;
        if (_shown.Length != Rows.Length * 2)
        {
            _shown = new int[Rows.Length * 2];
            Array.Fill(_shown, int.MinValue);
        }
        for (int i = 0; i < Rows.Length; i++)
        {
            Show(i, 0, userValues, Value(stats, Side.User, Rows[i].Row), Rows[i].Row);
            Show(i, 1, computerValues, Value(stats, Side.Computer, Rows[i].Row), Rows[i].Row);
        }
    }

    private void Show(int row, int side, ScreenText[] texts, int value, Row what)
    {
        ref int shown = ref _shown[row * 2 + side];
        if (shown == value || row >= texts.Length || texts[row] == null) return;
        shown = value;
        texts[row].Text = Format(what, value);
    }

    public static string Format(Row row, int value) => row == Row.Possession ? value + "%" : value.ToString();

    public static int Value(MatchStats stats, Side side, Row row)
    {
        var s = stats.Of(side);
        return row switch
        {
            Row.Goals => s.Goals,
            Row.Shots => s.Shots,
            Row.ShotsOnTarget => s.ShotsOnTarget,
            Row.Possession => stats.PossessionPercent(side),
            Row.Corners => s.Corners,
            Row.ThrowIns => s.ThrowIns,
            Row.GoalKicks => s.GoalKicks,
            Row.TacklesWon => s.TacklesWon,
            _ => s.Catches,
        };
    }
}
