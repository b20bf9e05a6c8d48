/*
 * Lays out the closing cup screen in one pass, starting the flag with a default picture and the
 * message with an empty string, and attaches to each the script that goes with it.
 */
using Arvesta.Game.Audio;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Frontend;
using static Arvesta.Game.Scenes.ScreenWidgets;

namespace Arvesta.Game.Scenes;

/// <summary>The cup's end: the trophy beside the user's flag, the stored message, and the way back to the main menu.</summary>
public static class FinalCeleberationScene
{
    public static void Build(World world)
    {
        var root = MenuScreen.Begin(world, "FinalScreen", "ARVESTA CUP");
        var place = new Vector3(0.5f, 0.5f, 3f);
        // The third coordinate is the drawing order, so this card at 2 lies behind the trophy,
        // flag and message at 3.
        Image(world, "FinalCard", root, place - new Vector3(0, 0, 1f), 640, 330, PanelTextures.Dialog, offset: new(0, 10));
        Image(world, "Trophy", root, place, 112, 140, MenuTextures.Trophy, offset: new(-150, 70));
        var flag = MenuScreen.Flag(world, "YourFlag", root, place, 150, DefaultFlags.Home, new(150, 70));
        flag.AddComponent<flag1script>();
        var message = Text(world, "FinalMessage", root, place, "", 30, offset: new(0, -88));
        message.Owner.AddComponent<FinalMessageScript>();

        Button(world, "MainMenuButton", root, new Vector3(0.5f, MenuScreen.BottomRow + 0.04f, 5f), "MAIN MENU", ButtonAction.Buttons.MainMenu,
            ButtonTextures.Tint.Green, 260, 70);
        // Repeats the button's anchor so the two stay together; 52 below the centre clears the
        // button's half-height of 35.
        MenuScreen.Hint(world, root, "MainMenuHint", new Vector3(0.5f, MenuScreen.BottomRow + 0.04f, 5f), "Start again from the main menu", new(0, -52));
    }
}
