/*
 * Fills in a match record, loads the kick-off scene without a window and checks what the screen
 * shows and which textures it puts on KitMaterials. Those materials are shared with the match
 * scene's figures, so two tests go on to load the match and look again. The record has to be
 * complete before the scene loads, and a frame runs before anything is checked. The save test
 * builds its own world instead, because it needs a real preferences file on disk.
 */
using Arvesta.Engine.Gui;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Figures;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Tests.Match;

/// <summary>The kick-off screen: both teams shown, both kits dressed, and the button into the match.</summary>
[Collection("Process")]
public class KickOffScreenTests
{
    /// <summary>The kick-off screen after these two teams were chosen, as the team screens write them.</summary>
    private static MatchWorld KickOffOf(Team home, Team away)
    {
        // The record is written before Load, since the scene reads it to fill the flags, names and
        // materials.
        var g = new MatchWorld();
        g.Gm.playerTeamName = home.Name;
        g.Gm.opponentTeamName = away.Name;
        g.Gm.playerTeamFlag = home.FlagTexture;
        g.Gm.opponentTeamFlag = away.FlagTexture;
        g.Gm.playerTeamTexture = home.KitTexture;
        g.Gm.opponentTeamTexture = away.KitTexture;
        g.Gm.playerTeamHDTexture = home.KitHDTexture;
        g.Gm.opponentTeamHDTexture = away.KitHDTexture;
        g.Load(SceneNames.KickOffScene);
        g.Host.Frame();
        return g;
    }

    [Fact]
    public void The_chosen_teams_are_shown_and_their_kits_dressed_for_the_match()
    {
        // This pair must not clash: the away side is expected in its ordinary kit below, and a
        // pair with similar shirts would be wearing the change strip instead.
        var home = Teams.All[3];
        var away = Teams.All[16];
        var g = KickOffOf(home, away);

        // Same compares references, so an equal-looking copy of the texture would fail.
        Assert.Same(home.FlagTexture, g.Behaviour<ScreenImage>("Team1Flag").Texture);
        Assert.Same(away.FlagTexture, g.Behaviour<ScreenImage>("Team2Flag").Texture);
        Assert.Equal(home.Name, g.TextOf("Team1Name"));
        Assert.Equal(away.Name, g.TextOf("Team2Name"));
        Assert.Same(home.KitTexture, KitMaterials.Team1Material.Texture);
        Assert.Same(away.KitTexture, KitMaterials.Team2Material.Texture);
        Assert.Same(home.KitHDTexture, KitMaterials.Team1HDMaterial.Texture);
        Assert.Same(away.KitHDTexture, KitMaterials.Team2HDMaterial.Texture);

        // the kits stay on in the match that follows: its figures share the same materials
        g.Load(SceneNames.MatchScene);
        g.Host.Frame();
        Assert.Same(home.KitTexture, g.Object("CelebratingPlayer").FindChild("Body/Torso")!
            .GetComponent<Engine.Rendering.MeshRenderer>()!.Material!.Texture);
    }

    [Theory]
    [InlineData(0, 0, true)]    // a new user's Next, Next: the same team on both sides
    [InlineData(20, 20, true)]
    [InlineData(1, 9, true)]    // shirts too alike
    [InlineData(0, 24, false)]
    public void A_computers_kit_that_would_clash_gives_way_to_its_change_strip(int user, int opponent, bool change)
    {
        // For 0 and 0 both variables hold the same team, so the two ordinary kits are one texture
        // and only the change strip can tell the sides apart.
        var home = Teams.All[user];
        var away = Teams.All[opponent];
        var g = KickOffOf(home, away);

        Assert.Same(home.KitTexture, KitMaterials.Team1Material.Texture);
        Assert.Same(home.KitHDTexture, KitMaterials.Team1HDMaterial.Texture);
        // The user's kit stays in every case and only the computer's side gives way: 1 against 9
        // expects the change strip, 0 against 24 the ordinary kit.
        Assert.Same(change ? away.ChangeKitTexture : away.KitTexture, KitMaterials.Team2Material.Texture);
        Assert.Same(change ? away.ChangeKitHDTexture : away.KitHDTexture, KitMaterials.Team2HDMaterial.Texture);
        // the record keeps the chosen kit: only what the side wears changes
        Assert.Same(away.KitTexture, g.Gm.opponentTeamTexture);

        // on the pitch and on the radar the two sides now differ
        g.Load(SceneNames.MatchScene);
        g.Host.Frame();
        // The colours are read from the materials after the match scene has loaded, so this
        // measures what is worn there and not what the record says. The row without a change must
        // reach the minimum distance too.
        var userShirt = Arvesta.Game.Match.Radar.ShirtColour(KitMaterials.Team1Material.Texture, default);
        var computerShirt = Arvesta.Game.Match.Radar.ShirtColour(KitMaterials.Team2Material.Texture, default);
        Assert.True(KitClash.ShirtDistance(userShirt, computerShirt) >= KitClash.MinShirtDistance, $"{userShirt} against {computerShirt}");
    }

    [Fact]
    public void With_no_team_chosen_the_screen_shows_the_plain_defaults_and_the_record_keeps_its_empty_values()
    {
        // Nothing is written to the record here, so its team fields are still empty when the scene
        // loads.
        var g = new MatchWorld();
        g.Load(SceneNames.KickOffScene);
        g.Host.Frame();

        Assert.Same(DefaultFlags.Home, g.Behaviour<ScreenImage>("Team1Flag").Texture);
        Assert.Same(DefaultFlags.Away, g.Behaviour<ScreenImage>("Team2Flag").Texture);
        Assert.Equal("PlayerTeam", g.TextOf("Team1Name"));
        Assert.Equal("OpponentTeam", g.TextOf("Team2Name"));
        Assert.Same(DefaultKits.Home, KitMaterials.Team1Material.Texture);
        Assert.Same(DefaultKits.Away, KitMaterials.Team2HDMaterial.Texture);
        // The defaults go to the screen and the materials only; the nulls show they are not
        // written back into the record.
        Assert.Null(g.Gm.playerTeamFlag);
        Assert.Null(g.Gm.opponentTeamTexture);
    }

    [Fact]
    public void Kick_off_saves_the_cup_record_and_opens_the_match()
    {
        // A fresh GUID folder keeps runs apart. The test does not create the folder itself.
        var file = Path.Combine(Path.GetTempPath(), "arvesta-kickoff-" + Guid.NewGuid().ToString("N"), "preferences.json");
        try
        {
            ProcessState.Reset();
            var world = new Engine.Scene.World(new Engine.Storage.Preferences(file, new Engine.Platform.DevLog()));
            GameSetup.Install(world);
            var host = new Engine.Hosting.HeadlessHost(world);
            world.LoadSceneNow(SceneNames.KickOffScene);
            host.Frame();
            // Set after the scene has loaded and not yet on disk, as the next check shows, so the
            // value found in the file later must have been saved by the tap.
            world.Preferences.SetInt("matchNumber", 3);
            Assert.False(File.Exists(file));

            var rect = world.FindIncludingInactive("KickOffButton")!.GetComponent<ScreenImage>()!.ScreenRect(host.ScreenWidth, host.ScreenHeight);
            host.Tap(rect.Center.X, rect.Center.Y);

            Assert.Equal(SceneNames.MatchScene, world.LoadedSceneName);
            // Matches the text of the JSON, including the space after the colon, so a change in
            // how preferences are formatted fails here.
            Assert.Contains("\"matchNumber\": 3", File.ReadAllText(file));
        }
        finally
        {
            // The folder is missing if the test fails before the save; deleting it unchecked would
            // throw and hide the real failure.
            if (Directory.Exists(Path.GetDirectoryName(file))) Directory.Delete(Path.GetDirectoryName(file)!, true);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void The_line_up_fits_on_any_window(int width, int height)
    {
        // The world and the ScreenRect calls must get the same size, or the rectangles would be
        // measured for another window.
        var g = new MatchWorld(width: width, height: height);
        g.Load(SceneNames.KickOffScene);
        g.Host.Frame();
        foreach (var name in new[] { "Team1Flag", "Team2Flag", "KickOffButton", "LineUpCard" })
        {
            var r = g.Behaviour<ScreenImage>(name).ScreenRect(width, height);
            // Touching the edge is allowed: at 800x600 an XMax of exactly 800 passes.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= width && r.YMax <= height, $"{name} at {r} leaves the {width}x{height} screen");
        }
        var flag1 = g.Behaviour<ScreenImage>("Team1Flag").ScreenRect(width, height);
        var flag2 = g.Behaviour<ScreenImage>("Team2Flag").ScreenRect(width, height);
        Assert.True(flag1.XMax < flag2.X, "the flags do not overlap");
        var backdrop = g.Behaviour<ScreenImage>("Backdrop").ScreenRect(width, height);
        // The reverse of the check above: the backdrop may hang over the edges but must not stop
        // short of one.
        Assert.True(backdrop.X <= 0 && backdrop.Y <= 0 && backdrop.XMax >= width && backdrop.YMax >= height, "the backdrop covers the screen");
    }
}
