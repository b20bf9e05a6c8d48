using Arvesta.Engine.Platform;
using Arvesta.Game.Match;
using Arvesta.Game.Records;

namespace Arvesta.Game.Frontend;

/// <summary>
/// The cup schedule: draws a new cup (or resumes the one under way from the stored record), shows the
/// opponents' flags and the results so far, and sets up the next match. The user's three group mates
/// come first, then a team of the paired group, then three knock-out opponents drawn at random; a
/// knock-out opponent's flag stays hidden until its match is next.
/// </summary>
public sealed class MatchesSceneController : Behaviour
{
    public const int Slots = CupRecord.Slots;

    public Texture[] Flags = Array.Empty<Texture>();

    private readonly ScreenImage?[] _flags = new ScreenImage?[Slots];
    private readonly int[] _opponents = { -1, -1, -1, -1, -1, -1, -1 };
    private readonly int[] _ours = new int[Slots];
    private readonly int[] _theirs = new int[Slots];

    public ScreenImage? flag1 { get => _flags[0]; set => _flags[0] = value; }
    public ScreenImage? flag2 { get => _flags[1]; set => _flags[1] = value; }
    public ScreenImage? flag3 { get => _flags[2]; set => _flags[2] = value; }
    public ScreenImage? flag4 { get => _flags[3]; set => _flags[3] = value; }
    public ScreenImage? flag5 { get => _flags[4]; set => _flags[4] = value; }
    public ScreenImage? flag6 { get => _flags[5]; set => _flags[5] = value; }
    public ScreenImage? flag7 { get => _flags[6]; set => _flags[6] = value; }

    public int match1TeamIndex { get => _opponents[0]; set => _opponents[0] = value; }
    public int match2TeamIndex { get => _opponents[1]; set => _opponents[1] = value; }
    public int match3TeamIndex { get => _opponents[2]; set => _opponents[2] = value; }
    public int match4TeamIndex { get => _opponents[3]; set => _opponents[3] = value; }
    public int match5TeamIndex { get => _opponents[4]; set => _opponents[4] = value; }
    public int match6TeamIndex { get => _opponents[5]; set => _opponents[5] = value; }
    public int match7TeamIndex { get => _opponents[6]; set => _opponents[6] = value; }

    public string teamGroup = "";

    public int match1score1 { get => _ours[0]; set => _ours[0] = value; }
    public int match2score1 { get => _ours[1]; set => _ours[1] = value; }
    public int match3score1 { get => _ours[2]; set => _ours[2] = value; }
    public int match4score1 { get => _ours[3]; set => _ours[3] = value; }
    public int match5score1 { get => _ours[4]; set => _ours[4] = value; }
    public int match6score1 { get => _ours[5]; set => _ours[5] = value; }
    public int match7score1 { get => _ours[6]; set => _ours[6] = value; }

    public int match1score2 { get => _theirs[0]; set => _theirs[0] = value; }
    public int match2score2 { get => _theirs[1]; set => _theirs[1] = value; }
    public int match3score2 { get => _theirs[2]; set => _theirs[2] = value; }
    public int match4score2 { get => _theirs[3]; set => _theirs[3] = value; }
    public int match5score2 { get => _theirs[4]; set => _theirs[4] = value; }
    public int match6score2 { get => _theirs[5]; set => _theirs[5] = value; }
    public int match7score2 { get => _theirs[6]; set => _theirs[6] = value; }

    public int matchNumber = 1;

    /// <summary>The card behind each slot, showing it as played or next (scene data; may be unset).</summary>
    public ScreenImage?[] slotCards = new ScreenImage?[Slots];
    public Texture? playedCard, nextCard;

    /// <summary>The opponent of slot <paramref name="slot"/> (1 to 7).</summary>
    public int Opponent(int slot) => _opponents[slot - 1];

    /// <summary>The stage a slot of the schedule belongs to.</summary>
    public static string StageName(int slot) => slot switch
    {
        <= 3 => "GROUP GAME " + slot,
        4 => "ROUND OF 16",
        5 => "QUARTER-FINAL",
        6 => "SEMI-FINAL",
        _ => "FINAL",
    };

    /// <summary>The opponent of the slot to play next; 1 when that slot is out of range.</summary>
    public int CurrentMatchIndex() => matchNumber >= 1 && matchNumber <= Slots ? _opponents[matchNumber - 1] : 1;

    protected override void OnStart()
    {
        var cup = CupRecord.Of(World);
        if (cup.Pending)
        {
            for (int k = 1; k <= Slots; k++) _opponents[k - 1] = cup.Opponent(k);
        }
        else
        {
            int user = TeamTables.Wrap(TeamSelectionController.teamIndex);
            teamGroup = Draw(user, World.Random, _opponents);
            Store(cup, user);
        }

        for (int k = 1; k <= Slots; k++)
        {
            _ours[k - 1] = cup.UserScore(k);
            _theirs[k - 1] = cup.OpponentScore(k);
        }
        matchNumber = cup.MatchNumber;

        for (int k = 1; k <= Slots; k++)
        {
            // a knock-out opponent is shown only once its match is next (or played)
            if (k >= 4 && matchNumber < k) continue;
            var image = _flags[k - 1];
            var flag = TeamTables.At(Flags, _opponents[k - 1]);
            if (image != null && flag != null) image.Texture = flag;
        }

        for (int k = 1; k <= Slots; k++)
        {
            var card = slotCards[k - 1];
            var look = k == matchNumber ? nextCard : _ours[k - 1] >= 0 ? playedCard : null;
            if (card != null && look != null) card.Texture = look;
        }

        var gm = GameManager.SharedObject();
        gm.CurrentMatch = CurrentMatchIndex();
        gm.IsFirstHalf = true;
        TeamSelectionController2.teamIndex = gm.CurrentMatch;
        TeamSelectionController.teamIndex = cup.PlayerTeamIndex;
    }

    /// <summary>
    /// Draws the seven opponents of user <paramref name="user"/> into <paramref name="opponents"/> and
    /// returns the user's group letter: the group mates in ascending order, a team of the paired group,
    /// a quarter-final opponent from the user's half of the table, then two from all the teams, never
    /// the user and never an opponent already drawn.
    /// </summary>
    public static string Draw(int user, RandomSource random, int[] opponents)
    {
        Array.Fill(opponents, -1);
        int group = user / 4;
        for (int i = group * 4; i < group * 4 + 4; i++)
        {
            if (i == user) continue;
            for (int k = 0; k < 3; k++)
                if (opponents[k] == -1) { opponents[k] = i; break; }
        }
        // A plays B, C plays D...: the paired group's last index is 4 higher for an even group, 4 lower for an odd one
        int pairedLast = group % 2 == 0 ? group * 4 + 7 : group * 4 - 1;
        opponents[3] = random.Range(pairedLast - 3, pairedLast + 1);
        int half = group < 4 ? 0 : 16;
        opponents[4] = DrawOther(random, half, half + 16, user, opponents, 4);
        opponents[5] = DrawOther(random, 0, 32, user, opponents, 5);
        opponents[6] = DrawOther(random, 0, 32, user, opponents, 6);
        return ((char)('A' + group)).ToString();
    }

    /// <summary>Draws from [min, max) until the index is neither the user nor one of the first <paramref name="drawn"/> opponents.</summary>
    private static int DrawOther(RandomSource random, int min, int max, int user, int[] opponents, int drawn)
    {
        while (true)
        {
            int pick = random.Range(min, max);
            if (pick == user || Array.IndexOf(opponents, pick, 0, drawn) >= 0) continue;
            return pick;
        }
    }

    private void Store(CupRecord cup, int user)
    {
        for (int k = 1; k <= Slots; k++) cup.SetOpponent(k, _opponents[k - 1]);
        cup.PlayerTeamIndex = user;
        cup.Pending = true;
        for (int k = 1; k <= Slots; k++) cup.SetScore(k, -1, -1);
        cup.MatchNumber = 1;
    }
}
