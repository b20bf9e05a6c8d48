using Arvesta.Engine.Input;
using Arvesta.Game.Ai;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Control;
using Arvesta.Game.Desk;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Frontend;

/// <summary>
/// The options screen: the match length, the difficulty, the display switches and the controls. Every
/// choice applies at once and is saved to the settings file. Choosing a control waits for the next key or
/// pad button and binds it (Escape or the pad's Back cancels, and so does a click); a key or button another
/// control had is moved, and the line under the controls says so. Back returns to the screen it came from.
/// </summary>
public sealed class OptionsController : Behaviour
{
    /// <summary>The screen the options were opened from, where Back leads.</summary>
    public static string cameFrom = SceneNames.MainMenu;

    public OptionButton[] lengthButtons = [];
    public OptionButton[] difficultyButtons = [];
    public OptionButton? fullScreenButton, radarButton, frameRateButton, goalReplaysButton;
    public OptionButton[] controlButtons = [];
    public ScreenText[] controlKeys = [];
    public ScreenText[] controlPad = [];
    public ScreenText? status;
    public SceneObject? bindingDialog;
    public ScreenText? bindingPrompt;

    /// <summary>The control waiting for its key or pad button, if any.</summary>
    public DeskAction? Binding { get; private set; }

    private long _bindingEndedFrame = -1;
    private bool _shownFullscreen;

    /// <summary>The keys the game keeps for itself: the frame rate, full screen and the screenshot.</summary>
    private static readonly Key[] GameKeys = { Key.F3, Key.F11, Key.F12 };

    private static GameSettings Settings => GameSettings.Current;

    /// <summary>Opens the options from the screen now up; Back returns to it.</summary>
    public static void Open(World world)
    {
        cameFrom = world.LoadedSceneName;
        world.LoadScene(SceneNames.Options);
    }

    public static OptionsController? Of(World world)
    {
        var found = world.ComponentsOfType<OptionsController>();
        return found.Count > 0 ? found[0] : null;
    }

    protected override void OnStart()
    {
        bindingDialog?.SetActive(false);
        Refresh();
    }

    // a scene change while waiting for a key must not leave the next screen's focus held
    protected override void OnDestroyed()
    {
        if (Binding != null && DeskControls.Of(World) is { } desk) desk.Focus.Held = false;
    }

    /// <summary>The back key and the Back button: leaves the screen, unless a control is waiting for its key.</summary>
    public void Back()
    {
        // the key that ended the wait (Escape, the pad's B bound to a control) is not also a step back
        if (Binding != null || _bindingEndedFrame == World.Clock.FrameCount) return;
        World.LoadScene(cameFrom);
    }

    public void Press(OptionButton button)
    {
        var settings = Settings;
        var desk = DeskControls.Of(World);
        switch (button.choice)
        {
            case OptionButton.Choice.Length:
                settings.ChooseMatchMinutes(MatchLength.Choices[button.index]);
                break;
            case OptionButton.Choice.Difficulty:
                settings.ChooseDifficulty((Difficulty)button.index);
                break;
            case OptionButton.Choice.FullScreen:
                // the host switches and remembers it with the window's size; the label follows the window
                World.Application.SwitchFullscreen();
                return;
            case OptionButton.Choice.Radar:
                settings.ChooseRadar(!(desk?.RadarOn ?? settings.Radar));
                if (desk != null) desk.RadarOn = settings.Radar;
                break;
            case OptionButton.Choice.FrameRate:
                settings.ChooseShowFps(!(desk?.ShowFrameRate ?? settings.ShowFps));
                if (desk != null) desk.ShowFrameRate = settings.ShowFps;
                break;
            case OptionButton.Choice.GoalReplays:
                settings.ChooseGoalReplays(!settings.GoalReplays);
                break;
            case OptionButton.Choice.Control:
                StartBinding((DeskAction)button.index);
                return;
            case OptionButton.Choice.Reset:
                settings.ChooseControls(DeskBindings.Defaults());
                Say("Every control has its default keys and pad buttons again.");
                break;
            case OptionButton.Choice.CancelBinding:
                EndBinding("Nothing changed.");
                return;
        }
        settings.SaveChoices(World.Log);
        Refresh();
    }

    private void StartBinding(DeskAction action)
    {
        Binding = action;
        if (DeskControls.Of(World) is { } desk) desk.Focus.Held = true;
        if (bindingPrompt != null) bindingPrompt.Text = $"Press a key or a pad button for {Label(action)}";
        bindingDialog?.SetActive(true);
        Refresh();
    }

    private void EndBinding(string line)
    {
        Binding = null;
        _bindingEndedFrame = World.Clock.FrameCount;
        if (DeskControls.Of(World) is { } desk) desk.Focus.Held = false;
        bindingDialog?.SetActive(false);
        Say(line);
        Refresh();
    }

    protected override void OnFrame()
    {
        if (_shownFullscreen != World.Application.Fullscreen) Refresh();
        if (Binding is not { } action) return;
        var input = Input;
        if (input.KeyWentDown(Key.Escape) || input.Pad.WentDown(PadButton.Back))
        {
            EndBinding("Nothing changed.");
            return;
        }
        for (var b = PadButton.A; b <= PadButton.RightStick; b++)
        {
            if (b == PadButton.Back || !input.Pad.WentDown(b)) continue;
            Bind(action, Settings.Controls.WithPadButton(action, b, out var from), "pad " + PadButtonNames.Display(b), from);
            return;
        }
        for (int k = 1; k < KeyNames.Count; k++)
        {
            var key = (Key)k;
            if (key == Key.Escape || !input.KeyWentDown(key)) continue;
            if (Array.IndexOf(GameKeys, key) >= 0)
            {
                Say($"{KeyNames.Display(key)} is the game's own key; choose another.");
                return;
            }
            Bind(action, Settings.Controls.WithKey(action, key, out var from), KeyNames.Display(key), from);
            return;
        }
    }

    private void Bind(DeskAction action, DeskBindings controls, string name, DeskAction? movedFrom)
    {
        Settings.ChooseControls(controls);
        Settings.SaveChoices(World.Log);
        EndBinding(movedFrom is { } from
            ? $"{name} was moved from {Label(from)} to {Label(action)}."
            : $"{Label(action)} is now {name}.");
    }

    private void Say(string line)
    {
        if (status != null) status.Text = line;
    }

    /// <summary>A level's name as the screens show it: "Easy", "Normal", "Hard".</summary>
    public static string LevelName(Difficulty level) => level.ToString();

    /// <summary>The control's name as the screen shows it: "PASS".</summary>
    public static string Label(DeskAction action) => DeskBindings.Name(action).ToUpperInvariant();

    /// <summary>Shows every choice as it stands: the chosen length and level lit, the switches' states, each control's keys and pad buttons.</summary>
    public void Refresh()
    {
        var settings = Settings;
        for (int i = 0; i < lengthButtons.Length; i++)
            Look(lengthButtons[i], MatchLength.Choices[i] == settings.MatchMinutes ? ButtonTextures.Tint.Green : ButtonTextures.Tint.Blue);
        for (int i = 0; i < difficultyButtons.Length; i++)
            Look(difficultyButtons[i], i == (int)settings.Difficulty ? ButtonTextures.Tint.Green : ButtonTextures.Tint.Blue);
        _shownFullscreen = World.Application.Fullscreen;
        var desk = DeskControls.Of(World);
        Switch(fullScreenButton, "FULL SCREEN", _shownFullscreen);
        Switch(radarButton, "RADAR", desk?.RadarOn ?? settings.Radar);
        Switch(frameRateButton, "FRAME RATE", desk?.ShowFrameRate ?? settings.ShowFps);
        Switch(goalReplaysButton, "GOAL REPLAYS", settings.GoalReplays);
        var controls = settings.Controls;
        for (int i = 0; i < controlButtons.Length; i++)
        {
            var action = (DeskAction)i;
            Look(controlButtons[i], Binding == action ? ButtonTextures.Tint.Green : ButtonTextures.Tint.Grey);
            if (i < controlKeys.Length) controlKeys[i].Text = controls.Shown(action, pad: false);
            if (i < controlPad.Length) controlPad[i].Text = controls.Shown(action, pad: true);
        }
    }

    private static void Switch(OptionButton? button, string name, bool on)
    {
        if (button == null) return;
        Look(button, on ? ButtonTextures.Tint.Green : ButtonTextures.Tint.Grey);
        var label = button.Owner.FindChild(button.Owner.Name + "Label")?.GetComponent<ScreenText>();
        if (label != null) label.Text = on ? name + ": ON" : name + ": OFF";
    }

    private static void Look(OptionButton button, ButtonTextures.Tint tint)
    {
        var image = button.GetComponent<ScreenImage>();
        if (image != null) image.Texture = ButtonTextures.Normal(tint);
        if (button.GetComponent<ButtonController>() is { } look)
        {
            look.normalTexture = ButtonTextures.Normal(tint);
            look.hoverTexture = ButtonTextures.Pressed(tint);
        }
    }
}
