namespace Arvesta.Game.Frontend;

/// <summary>
/// The store pages the menu opens. They are settings of the application, copied from the game's
/// settings as the game is set up; an unset address opens nothing.
/// </summary>
public static class StoreLinks
{
    /// <summary>The developer's page in the store (the "More games" button).</summary>
    public static string DeveloperPage = "";

    /// <summary>The page the "Rate us" button opens.</summary>
    public static string RateUsPage = "";
}
