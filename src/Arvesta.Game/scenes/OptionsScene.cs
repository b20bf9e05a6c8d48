/*
 * Builds the options screen and wires it to one OptionsController, which holds the references to
 * what is made here. Build lays out the left column itself, leaves the right one to BuildControls
 * and ends with the key-binding dialog. The choice buttons in both columns come from Choice, which
 * gives a button its kind, an index within that kind and the controller; Row calls it once per
 * label. Gear stands apart from this: it makes the button, for use on other screens, that leads to
 * the options.
 */
using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Control;
using Arvesta.Game.Desk;
using Arvesta.Game.Frontend;
using Arvesta.Game.Match;
using static Arvesta.Game.Scenes.ScreenWidgets;

namespace Arvesta.Game.Scenes;

/// <summary>
/// The options: on the left the match length, the difficulty and the display switches; on the right
/// every match control with its keys and pad buttons, and Reset to defaults; a line under them for what
/// just changed; Back in its corner. A card over everything asks for a control's new key.
/// </summary>
public static class OptionsScene
{
    /// <summary>Both columns fit a 4:3 window: each is this wide, either side of the middle.</summary>
    private const float ColumnWidth = 360f, LeftX = -215f, RightX = 215f;

    /// <summary>
    /// Shared anchor at the middle of the window; the pixel offsets passed beside it do the
    /// placing. Depth 5 puts the controls in front of the card, which is drawn one step behind.
    /// </summary>
    private static readonly Vector3 Middle = new(0.5f, 0.5f, 5f);

    /// <summary>The switches under "DISPLAY": the first one's height, the step down to the next, and their height.</summary>
    private const float SwitchTopY = -26f, SwitchStep = 40f, SwitchHeight = 34f;

    public static void Build(World world)
    {
        var root = MenuScreen.Begin(world, "OptionsScreen", "OPTIONS");
        // The card is 830 wide, so it reaches 415 either side of the middle, while the columns end
        // at 215 + 180 = 395. That leaves a margin of 20; widening a column or moving it outwards
        // eats into it.
        Image(world, "OptionsCard", root, Middle - new Vector3(0, 0, 1f), 2 * ColumnWidth + 110, 420, PanelTextures.Dialog, offset: new(0, 5));
        var controller = root.AddComponent<OptionsController>();

        Heading(world, root, "LengthHeading", "MATCH LENGTH", new(LeftX, 190));
        // A label's place in the array becomes its button's index, so reordering or inserting
        // labels changes which number each choice stands for.
        controller.lengthButtons = Row(world, root, controller, "Length", OptionButton.Choice.Length,
            new[] { "1.5 MIN", "3 MIN", "5 MIN", "9 MIN" }, 150);
        Heading(world, root, "DifficultyHeading", "DIFFICULTY", new(LeftX, 100));
        controller.difficultyButtons = Row(world, root, controller, "Difficulty", OptionButton.Choice.Difficulty,
            new[] { "EASY", "NORMAL", "HARD" }, 60);
        Heading(world, root, "DisplayHeading", "DISPLAY", new(LeftX, 10));
        // A switch is a single button, so its index is just 0. The four centres fall at -26, -66,
        // -106 and -146; the last one's lower edge is at -163, just above the status line at -188,
        // so a fifth switch would run into it.
        controller.fullScreenButton = Choice(world, root, controller, "FullScreenButton", "FULL SCREEN", OptionButton.Choice.FullScreen, 0,
            ColumnWidth, SwitchHeight, new(LeftX, SwitchTopY));
        controller.radarButton = Choice(world, root, controller, "RadarButton", "RADAR", OptionButton.Choice.Radar, 0,
            ColumnWidth, SwitchHeight, new(LeftX, SwitchTopY - SwitchStep));
        controller.frameRateButton = Choice(world, root, controller, "FrameRateButton", "FRAME RATE", OptionButton.Choice.FrameRate, 0,
            ColumnWidth, SwitchHeight, new(LeftX, SwitchTopY - 2 * SwitchStep));
        controller.goalReplaysButton = Choice(world, root, controller, "GoalReplaysButton", "GOAL REPLAYS", OptionButton.Choice.GoalReplays, 0,
            ColumnWidth, SwitchHeight, new(LeftX, SwitchTopY - 3 * SwitchStep));

        BuildControls(world, root, controller);

        controller.status = Text(world, "OptionsStatus", root, Middle, "Choices apply at once and are kept for the next time.", 16,
            MenuScreen.TitleGold, offset: new(0, -188));
        MenuScreen.Back(world, root, "Where you came from");
        BuildBindingDialog(world, controller);
    }

    public const string GearName = "OptionsButton";

    /// <summary>The gear that opens the options, in the top row beside the sound toggles (where the match has its pause button).</summary>
    public static SceneObject Gear(World world)
    {
        // The sound toggle helper supplies the plate and its place in the row; the picture is then
        // replaced and a ButtonAction added, which is what makes it lead to the options.
        var gear = SoundToggles.Button(world, GearName, slot: -1);
        gear.GetComponent<ScreenImage>()!.Texture = MenuTextures.Gear;
        gear.AddComponent<ButtonAction>().buttonType = ButtonAction.Buttons.Options;
        return gear;
    }

    /// <summary>
    /// Fills three arrays that run in parallel: entry i of each belongs to the action numbered i.
    /// This relies on the DeskAction values running from 0 to ActionCount - 1 without gaps.
    /// </summary>
    private static void BuildControls(World world, SceneObject root, OptionsController controller)
    {
        Heading(world, root, "ControlsHeading", "CONTROLS", new(RightX - 120, 190));
        // The -60 and +80 here must match the offsets of the key and pad texts in the rows below,
        // or the headings no longer stand over their columns.
        Text(world, "KeysHeading", root, Middle, "KEYS", 15, MenuScreen.HintGrey, TextAnchor.MiddleLeft, new(RightX - 60, 190));
        Text(world, "PadHeading", root, Middle, "PAD", 15, MenuScreen.HintGrey, TextAnchor.MiddleLeft, new(RightX + 80, 190));
        var buttons = new OptionButton[DeskBindings.ActionCount];
        var keys = new ScreenText[DeskBindings.ActionCount];
        var pad = new ScreenText[DeskBindings.ActionCount];
        for (int i = 0; i < DeskBindings.ActionCount; i++)
        {
            var action = (DeskAction)i;
            string name = "Control" + action;
            var place = new Vector2(RightX, 158 - i * 30);
            // The empty label makes Choice skip its centred text, leaving room for the three
            // left-aligned ones. Rows are 27 high at a step of 30, so 3 remains between them.
            buttons[i] = Choice(world, root, controller, name, "", OptionButton.Choice.Control, i, ColumnWidth, 27, place);
            var row = buttons[i].Owner;
            Text(world, name + "Name", row, new Vector3(0, 0, 0.5f), OptionsController.Label(action), 14, anchor: TextAnchor.MiddleLeft,
                offset: place + new Vector2(-ColumnWidth / 2 + 12, 0));
            // Left blank here; the controller gets these texts through controlKeys and controlPad.
            // Their offset includes the row's own place, although they are children of the row,
            // just as Choice repeats a button's offset for its label.
            keys[i] = Text(world, name + "Keys", row, new Vector3(0, 0, 0.5f), "", 14, anchor: TextAnchor.MiddleLeft, offset: place + new Vector2(-60, 0));
            pad[i] = Text(world, name + "Pad", row, new Vector3(0, 0, 0.5f), "", 14, anchor: TextAnchor.MiddleLeft, offset: place + new Vector2(80, 0));
        }
        controller.controlButtons = buttons;
        controller.controlKeys = keys;
        controller.controlPad = pad;
        // Takes the slot after the last row, lowered by 6 because this button is taller. Ten
        // actions, for example, would put it at 158 - 300 - 6 = -148, so it moves down as actions
        // are added.
        var reset = Choice(world, root, controller, "ResetControlsButton", "RESET TO DEFAULTS", OptionButton.Choice.Reset, 0,
            220, 34, new(RightX, 158 - DeskBindings.ActionCount * 30 - 6));
        Look(reset, ButtonTextures.Tint.Red);
    }

    /// <summary>A row of equal buttons across the left column, one per choice.</summary>
    private static OptionButton[] Row(World world, SceneObject root, OptionsController controller, string name, OptionButton.Choice choice,
        string[] labels, float y)
    {
        const float gap = 10;
        // The gaps come off first and the rest is shared equally. Four labels give (360 - 30) / 4
        // = 82.5 each; the first centre is at -353.75 and the last at -76.25, whose right edge is
        // -35, exactly the column's edge.
        float width = (ColumnWidth - gap * (labels.Length - 1)) / labels.Length;
        var buttons = new OptionButton[labels.Length];
        for (int i = 0; i < labels.Length; i++)
        {
            float x = LeftX - ColumnWidth / 2 + width / 2 + i * (width + gap);
            buttons[i] = Choice(world, root, controller, name + "Button" + i, labels[i], choice, i, width, 48, new(x, y));
        }
        return buttons;
    }

    /// <summary>A button of the screen: a plate that sinks while held, its label, and the choice it makes.</summary>
    private static OptionButton Choice(World world, SceneObject root, OptionsController controller, string name, string label,
        OptionButton.Choice choice, int index, float width, float height, Vector2 offset)
    {
        var obj = Image(world, name, root, Middle, width, height, ButtonTextures.Normal(ButtonTextures.Tint.Blue), clickable: true, offset);
        obj.AddComponent<ButtonController>().hoverTexture = ButtonTextures.Pressed(ButtonTextures.Tint.Blue);
        var button = obj.AddComponent<OptionButton>();
        button.choice = choice;
        button.index = index;
        button.controller = controller;
        // The text size follows the plate's height up to 20, with the fraction cut off: a height
        // of 34 gives 14, and 48 gives 20. Depth 0.5 keeps the label in front of its plate.
        if (label.Length > 0) Text(world, name + "Label", obj, new Vector3(0, 0, 0.5f), label, (int)MathF.Min(20, height * 0.42f), offset: offset);
        return button;
    }

    /// <summary>
    /// Recolours a button made by Choice. Both textures have to change together, or the button
    /// would turn blue again when its other state is shown. It needs the ScreenImage and
    /// ButtonController that Choice puts on the object.
    /// </summary>
    private static void Look(OptionButton button, ButtonTextures.Tint tint)
    {
        button.GetComponent<ScreenImage>()!.Texture = ButtonTextures.Normal(tint);
        button.GetComponent<ButtonController>()!.hoverTexture = ButtonTextures.Pressed(tint);
    }

    private static void Heading(World world, SceneObject root, string name, string text, Vector2 offset) =>
        Text(world, name, root, Middle, text, 18, MenuScreen.TitleGold, offset: offset);

    /// <summary>The card that waits for a control's new key; a click anywhere on it cancels.</summary>
    private static void BuildBindingDialog(World world, OptionsController controller)
    {
        // Created without the screen's root as parent, at depth 30, well in front of the controls
        // at 5. Its parts stack within it: veil at 0, card at 1, texts at 2.
        var dialog = world.CreateObject("BindingDialog");
        dialog.LocalPosition = new Vector3(0.5f, 0.5f, 30f);
        var veil = FullScreen(world, "BindingVeil", dialog, new Vector3(0, 0, 0), PanelTextures.Dim);
        // The veil itself carries the cancelling choice, and because it fills the screen it also
        // lies over the buttons behind it.
        var cancel = veil.AddComponent<OptionButton>();
        cancel.choice = OptionButton.Choice.CancelBinding;
        cancel.controller = controller;
        Image(world, "BindingCard", dialog, new Vector3(0, 0, 1f), 520, 180, PanelTextures.Dialog);
        controller.bindingPrompt = Text(world, "BindingPrompt", dialog, new Vector3(0, 0, 2f), "", 26, offset: new(0, 25));
        Text(world, "BindingHint", dialog, new Vector3(0, 0, 2f), "Escape (or the pad's Back) cancels", 16, MenuScreen.HintGrey, offset: new(0, -30));
        // The controller needs both the dialog and its prompt, which starts empty, to ask for a
        // particular control's key.
        controller.bindingDialog = dialog;
    }
}
