/*
 * Drives the two team selectors, the name label and the path from team choice to match through
 * headless scenes. The selectors keep their choice in static indices, which the tests set directly
 * or change by tapping the arrows. Running frames lets the selectors wrap an index and copy the
 * team's name and textures into the match record. The name label is tested in a scene of its own,
 * because it reads the same indices but leaves them unwrapped. The shared indices are why these
 * tests belong to the Process collection.
 */
using Arvesta.Engine.Gui;
using Arvesta.Engine.Scene;
using Arvesta.Game.Content;
using Arvesta.Game.Frontend;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Frontend;

/// <summary>The team selectors and the name label: the index wrap, what reaches the match record, which name shows where.</summary>
[Collection("Process")]
public class TeamSelectionTests
{
    /// <summary>
    /// There are 32 teams, indexed 0 to 31. The first two cases cross an end, 31 to 0 and 0 to 31;
    /// the other two are plain steps of one.
    /// </summary>
    [Theory]
    [InlineData(31, "NextTeamButton", 0)]
    [InlineData(0, "PrevTeamButton", 31)]
    [InlineData(12, "NextTeamButton", 13)]
    [InlineData(12, "PrevTeamButton", 11)]
    public void The_arrows_step_through_the_teams_and_wrap_at_both_ends(int start, string button, int expected)
    {
        var g = new MatchWorld();
        TeamSelectionController.teamIndex = start;
        g.Load(SceneNames.FirstTeamSelection);
        g.Host.Frames(2);
        g.Tap(button);
        // The frames after the tap let the selector act on the new index before flag, label and
        // record are compared.
        g.Host.Frames(2);

        Assert.Equal(expected, TeamSelectionController.teamIndex);
        Assert.Same(Teams.All[expected].FlagTexture, g.Behaviour<ScreenImage>("TeamFlag").Texture);
        Assert.Equal(Teams.All[expected].Name, g.TextOf("TeamName"));
        Assert.Equal(Teams.All[expected].Name, g.Gm.playerTeamName);
    }

    /// <summary>
    /// The wrap jumps to the opposite end and is no remainder: 33 gives 0, where 33 modulo 32 would
    /// give 1.
    /// </summary>
    [Theory]
    [InlineData(33, 0)]   // two quick presses past the last team wrap to the first, not the second
    [InlineData(32, 0)]
    [InlineData(-1, 31)]
    public void An_index_moved_past_the_ends_between_two_steps_wraps_on_the_next_step(int moved, int expected)
    {
        var g = new MatchWorld();
        g.Load(SceneNames.SecondTeamSelection);
        g.Host.Frames(2);
        // Writing the static field directly stands for presses that land between two physics
        // steps.
        TeamSelectionController2.teamIndex = moved;
        g.Host.Frames(2);
        Assert.Equal(expected, TeamSelectionController2.teamIndex);
    }

    [Fact]
    public void The_selectors_write_both_teams_flags_and_kits_into_the_match_record()
    {
        var g = new MatchWorld();
        TeamSelectionController.teamIndex = 7;
        TeamSelectionController2.teamIndex = 20;
        // The scene holds just the two selector objects, so the values in the record can be traced
        // to them and to no button or label.
        g.LoadBuilt("SelectorsOnly", w =>
        {
            var tables = new TeamTableData(w);
            tables.User(w.CreateObject("User"));
            tables.Opponent(w.CreateObject("Opponent"));
        });
        g.Host.Frames(2);

        Assert.Same(Teams.All[7].FlagTexture, g.Gm.playerTeamFlag);
        Assert.Same(Teams.All[7].KitTexture, g.Gm.playerTeamTexture);
        Assert.Same(Teams.All[7].KitHDTexture, g.Gm.playerTeamHDTexture);
        Assert.Same(Teams.All[20].FlagTexture, g.Gm.opponentTeamFlag);
        Assert.Same(Teams.All[20].KitTexture, g.Gm.opponentTeamTexture);
        Assert.Same(Teams.All[20].KitHDTexture, g.Gm.opponentTeamHDTexture);
    }

    /// <summary>
    /// Builds a screen with a single label and no selector, so nothing corrects an index that is
    /// out of range.
    /// </summary>
    private static void NameLabelScene(World w)
    {
        var label = w.CreateObject("Label");
        label.AddComponent<ScreenText>();
        new TeamTableData(w).NameLabel(label);
    }

    /// <summary>
    /// In the name columns -1 means that the record keeps its initial name. User index 32 shows
    /// team 0 and opponent -1 shows team 31, so the label corrects the value it displays. The
    /// kick-off scene shows team 0 whatever the indices are and writes neither name.
    /// </summary>
    [Theory]
    // scene, user index, opponent index, shown team, user name written, opponent name written
    [InlineData(SceneNames.FirstTeamSelection, 32, 5, 0, 0, -1)]
    [InlineData(SceneNames.SecondTeamSelection, 3, -1, 31, 3, 31)]
    [InlineData(SceneNames.MatchesScene, 7, 9, 9, 7, 9)]
    [InlineData(SceneNames.KickOffScene, 7, 9, 0, -1, -1)]
    public void The_name_label_shows_the_team_of_its_scene(string scene, int user, int opponent, int shown, int userName, int opponentName)
    {
        var g = new MatchWorld(width: 1280, height: 720);
        // Registering the small scene under the real scene's name matters because the label
        // chooses its team by that name.
        g.World.Scenes.Register(scene, NameLabelScene);
        TeamSelectionController.teamIndex = user;
        TeamSelectionController2.teamIndex = opponent;
        g.Load(scene);
        g.Host.Frame();

        var text = g.Behaviour<ScreenText>("Label");
        Assert.Equal(Teams.All[shown].Name, text.Text);
        // "PlayerTeam" and "OpponentTeam" are the names the record holds while nothing has written
        // to it.
        Assert.Equal(userName < 0 ? "PlayerTeam" : Teams.All[userName].Name, g.Gm.playerTeamName);
        Assert.Equal(opponentName < 0 ? "OpponentTeam" : Teams.All[opponentName].Name, g.Gm.opponentTeamName);
        // the label reads the indices without wrapping them; a sixteenth of the screen's height
        Assert.Equal((user, opponent), (TeamSelectionController.teamIndex, TeamSelectionController2.teamIndex));
        // At a height of 720 this is 45 pixels.
        Assert.Equal(720 / 16, text.PixelFontSize(720));
    }

    /// <summary>
    /// Follows one choice through four screens: the user's team, the opponent, the kick-off screen
    /// and the match. It shows that the static indices and the kit materials carry the teams across
    /// scene loads.
    /// </summary>
    [Fact]
    public void The_kick_off_screen_and_the_match_show_the_chosen_teams()
    {
        var g = new MatchWorld();
        g.Gm.isQuickMatch = true;
        TeamSelectionController.teamIndex = 4;
        g.Load(SceneNames.FirstTeamSelection);
        g.Host.Frames(3);
        // The opponent is set before its screen loads, and the user's index 4 has to survive that
        // load.
        TeamSelectionController2.teamIndex = 26;
        g.Load(SceneNames.SecondTeamSelection);
        g.Host.Frames(3);
        g.Tap("NextButton");
        Assert.Equal(SceneNames.KickOffScene, g.World.LoadedSceneName);
        g.Host.Frame();

        Assert.Same(Teams.All[4].FlagTexture, g.Behaviour<ScreenImage>("Team1Flag").Texture);
        Assert.Same(Teams.All[26].FlagTexture, g.Behaviour<ScreenImage>("Team2Flag").Texture);
        Assert.Equal(("Spain", "Ireland"), (g.TextOf("Team1Name"), g.TextOf("Team2Name")));
        // The kick-off screen puts the ordinary kit on its materials; the HD material is checked
        // after the match scene has loaded.
        Assert.Same(Teams.All[4].KitTexture, KitMaterials.Team1Material.Texture);
        Assert.Same(Teams.All[26].KitTexture, KitMaterials.Team2Material.Texture);

        g.Tap("KickOffButton");
        g.Host.Frame();
        Assert.Equal(SceneNames.MatchScene, g.World.LoadedSceneName);
        Assert.Same(Teams.All[4].KitHDTexture, KitMaterials.Team1HDMaterial.Texture);
    }
}
