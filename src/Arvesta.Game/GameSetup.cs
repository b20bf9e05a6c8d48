/*
 * Gives a world the game's textures and pairs scene names with the methods that build them, then
 * ties the process-wide settings and ads to that world. Install does this in one pass and keeps no
 * state of its own.
 */
using Arvesta.Game.Scenes;

namespace Arvesta.Game;

/// <summary>Makes a world into this game: its scenes and its generated textures.</summary>
public static class GameSetup
{
    /// <param name="firstScene">The scene the start-up opens (the main menu, unless a host asks for another).</param>
    public static void Install(World world, string firstScene = SceneNames.MainMenu)
    {
        Content.TextureCatalog.Register(world.Textures);
        // Only this call receives firstScene; the registrations below are the same whichever scene
        // is asked for.
        StartupScene.Register(world.Scenes, firstScene);
        world.Scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        world.Scenes.Register(SceneNames.GameSelectionScene, GameSelectionScene.Build);
        world.Scenes.Register(SceneNames.FirstTeamSelection, TeamSelectionScene.BuildFirst);
        world.Scenes.Register(SceneNames.SecondTeamSelection, TeamSelectionScene.BuildSecond);
        world.Scenes.Register(SceneNames.GroupsScene, GroupsScene.Build);
        world.Scenes.Register(SceneNames.MatchesScene, MatchesScene.Build);
        world.Scenes.Register(SceneNames.FinalCeleberation, FinalCeleberationScene.Build);
        world.Scenes.Register(SceneNames.KickOffScene, KickOffScene.Build);
        world.Scenes.Register(SceneNames.MatchScene, MatchScene.Build);
        world.Scenes.Register(SceneNames.PluginTest, PluginTestScene.Build);
        world.Scenes.Register(SceneNames.Options, OptionsScene.Build);
        world.Scenes.Register(AdsTestScene.Name, AdsTestScene.Build);
        RestartStage.Register(world.Scenes);
        Replay.ReplayStage.Register(world.Scenes);
        // Loads the settings if nothing has used them yet, then logs the problems gathered while
        // reading and clears them, so installing another world does not repeat them.
        GameSettings.ReportOnce(world.Log);
        // Held statically, so a later Install replaces the world set here.
        Ads.AdsManager.World = world;
        world.InputStage = new Desk.DeskControls();
    }
}
