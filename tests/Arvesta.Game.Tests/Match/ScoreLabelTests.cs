/*
 * Puts one label at a time into a small built scene, runs a few frames and checks the text, place,
 * colour or font size it settles on. Label<T> does the common work: its before callback sets
 * goals, clock, half or preferences ahead of the scene load, and setUp sets the label's own fields
 * as it is created. The labels read the shared GameManager or the world's preferences, so that
 * state has to be there before their first frame. Tests that need another screen height, a running
 * clock or a flag image build their scene themselves.
 */
using System.Numerics;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Math;
using Arvesta.Engine.Scene;
using Arvesta.Game.Match;

namespace Arvesta.Game.Tests.Match;

/// <summary>The labels of the match HUD, the full-time dialog and the cup schedule.</summary>
[Collection("Process")]
public class ScoreLabelTests
{
    /// <summary>
    /// X differs from every position the labels move to (0.08, 0.14, 0.26 and 0.324), so a move
    /// cannot be mistaken for staying put.
    /// </summary>
    private static readonly Vector3 LabelPlace = new(0.5f, 0.93f, 2f);

    /// <summary>A scene with one screen text carrying the label behaviour <typeparamref name="T"/>.</summary>
    private static (MatchWorld G, ScreenText Text, T Label) Label<T>(Action<T>? setUp = null, Action<MatchWorld>? before = null)
        where T : Behaviour, new()
    {
        // The world comes first so that before can reach its GameManager and preferences. The
        // builder runs inside LoadBuilt, so text and label are filled in by the time the frames
        // run.
        var g = new MatchWorld();
        before?.Invoke(g);
        T label = null!;
        ScreenText text = null!;
        g.LoadBuilt("LabelScene", w =>
        {
            var obj = w.CreateObject("Label");
            obj.Position = LabelPlace;
            text = obj.AddComponent<ScreenText>();
            label = obj.AddComponent<T>();
            setUp?.Invoke(label);
        });
        g.Host.Frames(3);
        return (g, text, label);
    }

    /// <summary>
    /// With both flags set the label writes both scores and stays where it was put, hence the null.
    /// With one flag it shows that side's goals alone and moves: in the first half the user's go to
    /// 0.14 and the computer's to 0.26, and in the second half the places are exchanged.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 0, 0, "0 - 0", null)]
    [InlineData(true, true, true, 3, 12, "3 - 12", null)]
    [InlineData(true, true, false, 3, 1, "1 - 3", null)]   // second half: the computer's side on the left
    [InlineData(true, false, true, 2, 5, "2", 0.14f)]
    [InlineData(true, false, false, 2, 5, "2", 0.26f)]
    [InlineData(false, true, true, 2, 5, "5", 0.26f)]
    [InlineData(false, true, false, 2, 5, "5", 0.14f)]
    public void The_scoreboard_shows_the_score_on_the_right_side(bool mine, bool theirs, bool firstHalf,
        int p, int o, string expected, float? expectedX)
    {
        var (_, text, _) = Label<ScoreFieldController>(l => { l.playerGoals = mine; l.oppositeGoals = theirs; }, g =>
        {
            g.Gm.IsFirstHalf = firstHalf;
            g.Gm.playerTeamGoals = p;
            g.Gm.opponentTeamGoals = o;
        });
        Assert.Equal(expected, text.Text);
        var place = text.Owner.Position;
        Assert.Equal(expectedX ?? LabelPlace.X, place.X, 4);
        Assert.Equal(LabelPlace.Y, place.Y, 4);
        Assert.Equal(LabelPlace.Z, place.Z, 4);
    }

    [Fact]
    public void A_score_label_with_neither_side_is_left_alone()
    {
        // A score other than zero is set, so a label that did write something would be noticed.
        var (_, text, _) = Label<ScoreFieldController>(before: g => g.Gm.playerTeamGoals = 4);
        Assert.Equal("", text.Text);
        Assert.Equal(LabelPlace, text.Owner.Position);
    }

    /// <summary>
    /// Minutes are whole sixties, and both parts are padded to two digits: 599 is 9 × 60 + 59, so
    /// 09:59. Minutes do not roll over into hours, which is why 3600 gives 60:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(65, "01:05")]
    [InlineData(599, "09:59")]
    [InlineData(600, "10:00")]
    [InlineData(2700, "45:00")]
    [InlineData(2701, "45:01")]
    [InlineData(3600, "60:00")]  // beyond a half, a clock set by hand still reads right
    public void The_clock_shows_minutes_and_seconds(int gameTime, string expected)
    {
        var (_, text, _) = Label<TimeFieldController>(before: g => { g.Gm.GameTime = gameTime; g.Gm.IsGameReady = true; });
        Assert.Equal(expected, text.Text);
    }

    [Fact]
    public void The_clock_label_keeps_its_text_while_play_is_stopped()
    {
        var (g, text, _) = Label<TimeFieldController>(before: g => { g.Gm.GameTime = 125; g.Gm.IsGameReady = true; });
        Assert.Equal("02:05", text.Text);
        g.Gm.IsGameReady = false;
        // 1800 would read 30:00, so the old text can only remain if the label skips its update
        // while the flag is down.
        g.Gm.GameTime = 1800;
        g.Host.Frames(3);
        Assert.Equal("02:05", text.Text);
    }

    [Fact]
    public void The_last_clock_shown_in_a_half_is_45_00()
    {
        var g = new MatchWorld();
        g.LoadBuilt("ClockScene", w =>
        {
            MatchClockTests.BuildClockScene(w, quickHalf: true);
            w.CreateObject("Clock").AddComponent<ScreenText>().Owner.AddComponent<TimeFieldController>();
        });
        g.Gm.IsGameReady = true;
        var shown = new HashSet<string>();
        for (int i = 0; i < 2720; i++)
        {
            // Every text is collected frame by frame, because a 45:01 shown briefly would be
            // missed by looking only at the end. Finding 44:59 in the set proves the label was
            // followed right up to the last second.
            g.Host.Frame();
            shown.Add(g.TextOf("Clock"));
        }
        Assert.Equal("45:00", g.TextOf("Clock"));
        Assert.Contains("44:59", shown);
        Assert.DoesNotContain("45:01", shown);
    }

    /// <summary>
    /// The two behaviours mirror each other: scoreFieldFlagePosition stands at 0.08 in the first
    /// half and 0.324 in the second, scorefieldFlagePosition2 the other way round. The rows start
    /// in either half, so the change is tested in both directions.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0.08f, 0.324f)]
    [InlineData(false, false, 0.324f, 0.08f)]
    [InlineData(true, true, 0.324f, 0.08f)]
    [InlineData(false, true, 0.08f, 0.324f)]
    public void The_flags_beside_the_score_swap_at_half_time(bool firstHalf, bool opponentsFlag, float firstX, float secondX)
    {
        var g = new MatchWorld();
        g.Gm.IsFirstHalf = firstHalf;
        g.LoadBuilt("FlagScene", w =>
        {
            var flag = w.CreateObject("Flag");
            flag.Position = LabelPlace;
            flag.AddComponent<ScreenImage>();
            if (opponentsFlag) flag.AddComponent<scorefieldFlagePosition2>();
            else flag.AddComponent<scoreFieldFlagePosition>();
        });
        g.Host.Frame();
        Assert.Equal(new Vector3(firstX, LabelPlace.Y, LabelPlace.Z), g.Object("Flag").Position);
        // The half changes while the scene stays loaded, so a flag placed only once at the start
        // would fail the next check.
        g.Gm.IsFirstHalf = !firstHalf;
        g.Host.Frame();
        Assert.Equal(new Vector3(secondX, LabelPlace.Y, LabelPlace.Z), g.Object("Flag").Position);
    }

    /// <summary>
    /// Only the opponent's goals are padded, and only when both scores are shown: 2 and 1 give 2 -
    /// 01, but 3 alone stays 3. Red needs the user's side to be behind and its score to be on the
    /// label, so the opponent's 3 on its own stays white at 1 against 3.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, 0, "0 - 00", false)]
    [InlineData(true, true, 2, 1, "2 - 01", false)]
    [InlineData(true, true, 12, 10, "12 - 10", false)]
    [InlineData(true, true, 1, 3, "1 - 03", true)]
    [InlineData(true, false, 1, 3, "1", true)]
    [InlineData(false, true, 1, 3, "3", false)]
    public void The_result_label_shows_the_final_score(bool ours, bool theirs, int p, int o, string expected, bool red)
    {
        var (_, text, _) = Label<MatchResult>(l => { l.ourTeamScore = ours; l.opponentTeamScore = theirs; }, g =>
        {
            g.Gm.playerTeamGoals = p;
            g.Gm.opponentTeamGoals = o;
        });
        Assert.Equal(expected, text.Text);
        Assert.Equal(red ? Color.Red : Color.White, text.Color);
    }

    [Fact]
    public void A_result_label_once_red_stays_red()
    {
        // No flags are set here, and the text below still has both scores, so both are on by
        // default. At 0 against 1 the label turns red; at 2 against 1 the text follows but the
        // colour is not set back.
        var (g, text, _) = Label<MatchResult>(before: g => g.Gm.opponentTeamGoals = 1);
        Assert.Equal(Color.Red, text.Color);
        g.Gm.playerTeamGoals = 2;
        g.Host.Frames(3);
        Assert.Equal("2 - 01", text.Text);
        Assert.Equal(Color.Red, text.Color);
    }

    [Theory]
    [InlineData(3, 3, 1, "03 - 01")]
    [InlineData(1, 0, 0, "00 - 00")]
    [InlineData(7, 12, 10, "12 - 10")]
    public void A_cup_schedule_label_shows_its_match(int match, int ours, int theirs, string expected)
    {
        var (_, text, _) = Label<MatchGoals>(l => l.matchnumber = match, g =>
        {
            // The 9 goes to slot match % 7 + 1, the next one round: 3 gives 4 and 7 gives 1, never
            // the slot under test.
            g.World.Preferences.SetInt($"match{match}score1", ours);
            g.World.Preferences.SetInt($"match{match}score2", theirs);
            // another match's score must not leak in
            g.World.Preferences.SetInt($"match{match % 7 + 1}score1", 9);
        });
        Assert.Equal(expected, text.Text);
    }

    [Fact]
    public void A_cup_schedule_label_of_a_match_not_played_goes_away()
    {
        var (g, _, _) = Label<MatchGoals>(l => l.matchnumber = 5, g =>
        {
            // A score of -1 marks a match not yet played, unlike 0, which is shown as 00. The
            // label then removes its whole object.
            g.World.Preferences.SetInt("match5score1", -1);
            g.World.Preferences.SetInt("match5score2", -1);
        });
        Assert.Null(g.World.FindIncludingInactive("Label"));
    }

    /// <summary>
    /// The size is fontSize × height / 800 in whole numbers: 10 × 720 / 800 is 9, and 24 × 1080 /
    /// 800 is 32.4, giving 32.
    /// </summary>
    [Theory]
    [InlineData(10, 720, 9)]
    [InlineData(10, 800, 10)]
    [InlineData(24, 1080, 32)]
    [InlineData(30, 480, 18)]
    public void Text_scaling_follows_the_screen_height(int fontSize, int screenHeight, int expected)
    {
        var g = new MatchWorld(height: screenHeight);
        ScreenText text = null!;
        g.LoadBuilt("LabelScene", w =>
        {
            var obj = w.CreateObject("Label");
            text = obj.AddComponent<ScreenText>();
            obj.AddComponent<TextScaling>().fontSize = fontSize;
        });
        g.Host.Frames(3);
        Assert.Equal(expected, text.FontSize);
        // The scaled size must come through unchanged at this height, or the text would be scaled
        // twice.
        Assert.Equal(expected, text.PixelFontSize(screenHeight));
    }

    [Theory]
    [InlineData(true, "1st")]
    [InlineData(false, "2nd")]
    public void The_half_label_names_the_half(bool firstHalf, string expected)
    {
        var (_, text, _) = Label<HalfInfoController>(before: g => g.Gm.IsFirstHalf = firstHalf);
        Assert.Equal(expected, text.Text);
    }
}
