/*
 * Builds the screen where the user picks a mode. Build opens the common menu frame, then calls
 * Choice once for each mode, which lays a card, a button and two hint lines around one horizontal
 * offset. The pictures, the Back button, the options gear and the ad object are added afterwards.
 */
using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Frontend;
using static Arvesta.Game.Scenes.ScreenWidgets;

namespace Arvesta.Game.Scenes;

/// <summary>The choice between a quick match and the cup: two large buttons, each with what it leads to, and Back.</summary>
public static class GameSelectionScene
{
    public static void Build(World world)
    {
        var root = MenuScreen.Begin(world, "GameSelectionScreen", "CHOOSE HOW TO PLAY");
        Choice(world, root, "QuickMatchButton", "QUICK MATCH", ButtonAction.Buttons.QuickMatch, ButtonTextures.Tint.Green, -190,
            "One match against a team you pick", "Two halves, then play again or go back");
        Choice(world, root, "ArvestaCupButton", "ARVESTA CUP", ButtonAction.Buttons.ArvestaCup, ButtonTextures.Tint.Blue, 190,
            "32 teams in 8 groups of four", "3 group games, then 4 knock-out rounds");
        // Order 6 puts the picture above the card at 4, and the offset of 190 must match the cup
        // column's. At 112 up and 88 high its lower edge is at 68, clear of the button's top at
        // 42.
        Image(world, "CupTrophy", root, new Vector3(0.5f, 0.5f, 6f), 70, 88, MenuTextures.Trophy, offset: new(190, 112));
        Image(world, "QuickBall", root, new Vector3(0.5f, 0.5f, 6f), 76, 76, MenuTextures.Ball, offset: new(-190, 112));
        MenuScreen.Back(world, root, "Main menu");
        OptionsScene.Gear(world);
        world.CreateObject("GameSelectionAds").AddComponent<Ads.GameSelectionAds>();
    }

    /// <summary>
    /// The offset x moves the whole column: with cards 340 wide, -190 and 190 leave a gap of 40 in
    /// the middle. The name prefixes the card and hint object names, so it should differ between
    /// calls.
    /// </summary>
    private static void Choice(World world, SceneObject root, string name, string label, ButtonAction.Buttons kind,
        ButtonTextures.Tint tint, float x, string line1, string line2)
    {
        var place = new Vector3(0.5f, 0.5f, 5f);
        Image(world, name + "Card", root, place - new Vector3(0, 0, 1f), 340, 300, PanelTextures.Dialog, offset: new(x, 20));
        Button(world, name, root, place, label, kind, tint, 290, 84, new(x, 0));
        MenuScreen.Hint(world, root, name + "Hint1", place, line1, new(x, -72));
        MenuScreen.Hint(world, root, name + "Hint2", place, line2, new(x, -96));
    }
}
