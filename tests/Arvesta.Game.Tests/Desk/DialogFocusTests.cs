using Arvesta.Engine.Input;
using Arvesta.Game.Control;
using Arvesta.Game.Desk;
using Arvesta.Game.Frontend;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Desk;

/// <summary>
/// Dialogs by keys: a dialog takes the focus while it is up (the quit dialog on NO), the buttons it covers
/// never have it, and it comes back where it was when the dialog goes; the team screens by arrows.
/// </summary>
[Collection("Process")]
public class DialogFocusTests
{
    private static string? Focused(MatchWorld g) => DeskControls.Of(g.World)!.Focus.Focused?.Name;

    private static void Tap(MatchWorld g, Key key)
    {
        g.Host.Frame(i => i.KeyDown(key));
        g.Host.Frame(i => i.KeyUp(key));
        g.Host.Frame();
    }

    private static MatchWorld MainMenu()
    {
        var g = new MatchWorld();
        g.Load(SceneNames.MainMenu);
        g.Host.Frames(2);
        return g;
    }

    private static bool QuitShown(MatchWorld g) => g.Object(MainMenuScene.QuitDialogName).ActiveInHierarchy;

    // the keys after the menu's focus was moved onto RATE US; then what has the focus and whether the dialog is up
    [Theory]
    [InlineData(new[] { Key.Escape }, "NoQuitButton", true)]
    [InlineData(new[] { Key.Escape, Key.Left }, "YesQuitButton", true)]
    [InlineData(new[] { Key.Escape, Key.Left, Key.Right }, "NoQuitButton", true)]
    [InlineData(new[] { Key.Escape, Key.Up }, "NoQuitButton", true)]   // nothing of the menu behind is reachable
    [InlineData(new[] { Key.Escape, Key.Tab, Key.Tab }, "NoQuitButton", true)]
    [InlineData(new[] { Key.Escape, Key.Enter }, "RateUsButton", false)]
    [InlineData(new[] { Key.Escape, Key.Space }, "RateUsButton", false)]
    [InlineData(new[] { Key.Escape, Key.Escape }, "RateUsButton", false)]
    [InlineData(new[] { Key.Escape, Key.Left, Key.Escape, Key.Escape }, "NoQuitButton", true)]
    public void The_quit_dialog_takes_the_focus_on_no_and_gives_it_back_when_it_closes(Key[] keys, string expected, bool dialogUp)
    {
        var g = MainMenu();
        Tap(g, Key.Down);
        Tap(g, Key.Down);
        Tap(g, Key.Right);
        Assert.Equal("RateUsButton", Focused(g));

        foreach (var key in keys) Tap(g, key);

        Assert.Equal(expected, Focused(g));
        Assert.Equal(dialogUp, QuitShown(g));
        Assert.False(g.World.Application.QuitRequested);
        if (dialogUp)
            Assert.All(DeskControls.Of(g.World)!.Focus.Buttons, b => Assert.Equal(MainMenuScene.QuitDialogName, b.Owner.Parent?.Name));
    }

    [Fact]
    public void Enter_on_yes_quits()
    {
        var g = MainMenu();
        Tap(g, Key.Escape);
        Tap(g, Key.Left);
        Tap(g, Key.Enter);
        Assert.True(g.World.Application.QuitRequested);
    }

    [Fact]
    public void The_pause_panel_takes_the_focus_on_resume_and_the_buttons_it_covers_never_have_it()
    {
        var g = new MatchWorld();
        g.Load(SceneNames.MatchScene);
        g.Host.Frames(2);
        g.Gm.IsGameReady = true;
        Tap(g, Key.Escape);
        Assert.True(PauseController.isPaused);
        Assert.Equal("ResumeButton", Focused(g));
        var names = DeskControls.Of(g.World)!.Focus.Buttons.Select(b => b.Owner.Name).ToList();
        Assert.Equal(new[] { "ResumeButton", "MainMenuButton" }, names);

        Tap(g, Key.Down);
        Assert.Equal("MainMenuButton", Focused(g));
        Tap(g, Key.Up);
        Tap(g, Key.Enter);
        Assert.False(PauseController.isPaused);
        Assert.Null(Focused(g));
    }

    // on the first team screen, from the focus on one button, a key, and where the focus is then
    [Theory]
    [InlineData("NextTeamButton", Key.Down, "NextButton")]
    [InlineData("PrevTeamButton", Key.Down, "BackButton")]
    [InlineData("NextButton", Key.Up, "NextTeamButton")]
    [InlineData("BackButton", Key.Up, "PrevTeamButton")]
    [InlineData("NextButton", Key.Down, "NextButton")]
    public void On_the_team_screens_up_and_down_follow_the_screen(string from, Key key, string expected)
    {
        var g = TeamScreen();
        FocusOn(g, from);
        Tap(g, key);
        Assert.Equal(expected, Focused(g));
    }

    [Theory]
    [InlineData(Key.Right, 13)]
    [InlineData(Key.Left, 11)]
    public void On_the_team_screens_left_and_right_change_the_team_and_keep_the_focus(Key key, int expected)
    {
        var g = TeamScreen();
        FocusOn(g, "NextButton");
        Tap(g, key);
        Assert.Equal(expected, TeamSelectionController.teamIndex);
        Assert.Equal("NextButton", Focused(g));
        Tap(g, key);
        Assert.Equal(expected + (expected - 12), TeamSelectionController.teamIndex);
    }

    private static MatchWorld TeamScreen()
    {
        var g = new MatchWorld();
        g.Gm.isQuickMatch = true;
        TeamSelectionController.teamIndex = 12;
        g.Load(SceneNames.FirstTeamSelection);
        g.Host.Frames(2);
        return g;
    }

    /// <summary>Moves the focus by Tab until it rests on <paramref name="name"/>.</summary>
    private static void FocusOn(MatchWorld g, string name)
    {
        for (int i = 0; i < 10 && Focused(g) != name; i++) Tap(g, Key.Tab);
        Assert.Equal(name, Focused(g));
    }
}
