/*
 * Gives scene registration, as in StartupScene.Register, and scene-name checks one shared spelling
 * for each key.
 */
namespace Arvesta.Game.Scenes;

/// <summary>The scene names the game loads, stored literally and compared with the loaded scene's name.</summary>
public static class SceneNames
{
    public const string Startup = "Startup";
    public const string MainMenu = "MainMenu";
    public const string GameSelectionScene = "GameSelectionScene";
    /// <summary>
    /// A C# identifier cannot begin with a digit, so nameof would not yield this value or the next.
    /// </summary>
    public const string FirstTeamSelection = "1stTeamSelection";
    public const string SecondTeamSelection = "2ndTeamSelection";
    public const string GroupsScene = "GroupsScene";
    public const string MatchesScene = "MatchesScene";
    public const string KickOffScene = "KickOffScene";
    public const string MatchScene = "MatchScene";
    public const string FinalCeleberation = "FinalCeleberation";
    public const string PluginTest = "PluginTest";
    /// <summary>
    /// The value ends in "Scene" though the constant's name does not.
    /// </summary>
    public const string Options = "OptionsScene";
}
