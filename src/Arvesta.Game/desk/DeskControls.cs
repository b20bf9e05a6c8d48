using System.Globalization;
using Arvesta.Engine.Input;
using Arvesta.Game.Control;
using Arvesta.Game.Frontend;
using Arvesta.Game.Match;

namespace Arvesta.Game.Desk;

/// <summary>
/// Keyboard and gamepad play. In the match, the keys and the pad put fingers of their own on the same
/// on-screen controls a finger uses: the steering keys (or the left stick) hold a finger on the joystick's
/// knob and drag it that way, and the pass, shoot, tackle and sprint keys press and lift fingers on those
/// buttons, so every rule of the controls holds as it is and the mouse, the keys and the pad can be mixed.
/// Elsewhere (menus, the pause panel, the end-of-half dialogs) a focus moves between the screen's buttons.
/// It also keeps the developer's switches: the frame-rate display (F3), the radar's key, and a line of
/// notice on screen (where a screenshot went).
/// </summary>
public sealed class DeskControls : IInputStage
{
    /// <summary>The virtual fingers' ids: far above the mouse's finger 0 and the touch points' 1, 2, ...</summary>
    public const int PassFinger = 101, ShootFinger = 102, TackleFinger = 103, SprintFinger = 104, SteerFinger = 105;

    /// <summary>A stick nearer its centre than this is left alone: no finger goes down for a pad at rest.</summary>
    public const float StickRest = 0.02f;

    /// <summary>Seconds a notice stays on screen.</summary>
    public const float NoticeSeconds = 4f;

    /// <summary>What the player is told when no browser came up for a store page, before its address, and for how long.</summary>
    public const string BrowserNotice = "Could not open the browser: ";
    public const float BrowserNoticeSeconds = 3f;

    private readonly VirtualFinger _pass = new(PassFinger);
    private readonly VirtualFinger _shoot = new(ShootFinger);
    private readonly VirtualFinger _tackle = new(TackleFinger);
    private readonly VirtualFinger _sprint = new(SprintFinger);
    private readonly VirtualFinger _steer = new(SteerFinger);
    private readonly MenuFocus _focus = new();
    private readonly DeskHints _hints = new();
    private bool? _radar;
    private World? _world;

    /// <summary>The world this stage last fed.</summary>
    public World? World => _world;

    /// <summary>Finds the match controls on screen; null outside the match or while they are not up.</summary>
    public Func<World, ControlLayout?> Locate { get; set; } = ControlLocator.Read;

    public MenuFocus Focus => _focus;

    /// <summary>The layout the virtual fingers used in the last frame (null: no match controls).</summary>
    public ControlLayout? Layout { get; private set; }

    /// <summary>The match controls are being played with (not paused, no half over, controls on screen).</summary>
    public bool Playing { get; private set; }

    /// <summary>The radar minimap is shown (its setting, then its key).</summary>
    public bool RadarOn
    {
        get => _radar ??= GameSettings.Current.Radar;
        set => _radar = value;
    }

    /// <summary>The frame rate is shown (its setting, then F3).</summary>
    public bool ShowFrameRate
    {
        get => _fps ??= GameSettings.Current.ShowFps;
        set => _fps = value;
    }

    private bool? _fps;

    /// <summary>The frame rate as last measured, in frames per second of wall-clock time.</summary>
    public FrameRateMeter FrameRate { get; } = new();

    public string Notice { get; private set; } = "";
    private float _noticeUntil;

    /// <summary>The game's desktop controls, when the world has them.</summary>
    public static DeskControls? Of(World world) => world.InputStage as DeskControls;

    /// <summary>Shows one line on screen for a few seconds.</summary>
    public void ShowNotice(string line, float seconds = NoticeSeconds)
    {
        Notice = line;
        _noticeUntil = (_world?.Clock.RealTime ?? 0) + seconds;
    }

    /// <summary>The notice's time, and the store pages no browser came up for (also over a full-screen card).</summary>
    private void KeepNotice(World world)
    {
        _world = world;
        if (Notice.Length > 0 && world.Clock.RealTime >= _noticeUntil) Notice = "";
        while (world.Application.TakeFailedOpen(out var address)) ShowNotice(BrowserNotice + address, BrowserNoticeSeconds);
    }

    public void Feed(World world)
    {
        KeepNotice(world);
        var input = world.Input;
        var bindings = GameSettings.Current.Controls;
        FrameRate.Add(world.Clock.UnscaledFrameTime);
        if (input.KeyWentDown(Key.F3)) ShowFrameRate = !ShowFrameRate;

        var layout = Locate(world);
        Layout = layout;
        Playing = layout != null && !PauseController.isPaused && !InitGame.halfComplete && !InitGame.matchcomplete;

        // the pause control is the back key, in the match and on every other screen
        if (bindings.WentDown(input, DeskAction.Pause)) input.PressBack();
        if (Playing)
        {
            if (bindings.WentDown(input, DeskAction.Radar)) RadarOn = !RadarOn;
            // a window left in the middle of play pauses it, as the back key would
            if (input.FocusLost && GameManager.SharedObject().IsGameReady) input.PressBack();
            PlayMatch(input, bindings, layout!.Value);
        }
        else
        {
            LiftAll(input);
            // on menus the pad's B steps back
            if (input.Pad.WentDown(PadButton.B)) input.PressBack();
        }
        _focus.Feed(world, !Playing);
    }

    /// <summary>
    /// A full-screen card (an ad) holds the game: keys and pad players close it as the back key does, with
    /// Enter, Space, A or B, since its buttons answer only the mouse.
    /// </summary>
    public void FeedWhileSuspended(World world)
    {
        KeepNotice(world);
        var input = world.Input;
        if (input.KeyWentDown(Key.Enter) || input.KeyWentDown(Key.Space) || input.Pad.WentDown(PadButton.A) ||
            input.Pad.WentDown(PadButton.B) || GameSettings.Current.Controls.WentDown(input, DeskAction.Pause))
            input.PressBack();
    }

    private void PlayMatch(InputState input, DeskBindings bindings, ControlLayout layout)
    {
        int h = input.ScreenHeight;
        // buttons before the steering finger: the GUI answers the first finger, and the kick-off button is one
        Button(input, bindings, DeskAction.Pass, _pass, layout.PassButton, h, true);
        Button(input, bindings, DeskAction.Shoot, _shoot, layout.ShootButton, h, layout.PlayerHasBall);
        Button(input, bindings, DeskAction.Tackle, _tackle, layout.TackleButton, h, !layout.PlayerHasBall);
        Button(input, bindings, DeskAction.Sprint, _sprint, layout.SprintButton, h, true);

        var direction = Steering(input, bindings);
        if (direction == Vector2.Zero)
        {
            _steer.Lift(input);
            return;
        }
        var centre = layout.KnobRest.Center;
        // the finger goes down on the knob where it rests, then drags it: a finger put down at the box edge would miss the knob
        _steer.Hold(input, _steer.IsDown ? centre + direction * layout.KnobTravel : centre);
    }

    private static void Button(InputState input, DeskBindings bindings, DeskAction action, VirtualFinger finger, Rect guiRect, int screenHeight, bool shown)
    {
        bool held = bindings.Held(input, action);
        if (finger.IsDown)
        {
            if (held && !bindings.WentUp(input, action))
            {
                finger.Hold(input, finger.Position);
                return;
            }
            finger.Lift(input);
            // tapped again at once, the key came up and went down in one frame: the finger goes down again next frame
            finger.PressOwed = bindings.WentDown(input, action);
            return;
        }
        // a button that is not up (shoot without the ball, tackle with it) is not pressed by its key
        if ((held || finger.PressOwed) && shown) finger.Hold(input, ControlLayout.TouchPoint(guiRect, screenHeight));
        finger.PressOwed = false;
    }

    /// <summary>The steering asked for: the keys (and D-pad) in eight directions, else the left stick as it is.</summary>
    public static Vector2 Steering(InputState input, DeskBindings bindings)
    {
        float x = (bindings.Held(input, DeskAction.Right) ? 1 : 0) - (bindings.Held(input, DeskAction.Left) ? 1 : 0);
        float y = (bindings.Held(input, DeskAction.Up) ? 1 : 0) - (bindings.Held(input, DeskAction.Down) ? 1 : 0);
        if (x != 0 || y != 0) return new Vector2(x, y);
        var stick = input.Pad.Connected ? input.Pad.LeftStick : Vector2.Zero;
        return MathF.Abs(stick.X) < StickRest && MathF.Abs(stick.Y) < StickRest ? Vector2.Zero : stick;
    }

    private void LiftAll(InputState input)
    {
        Lift(input, _pass);
        Lift(input, _shoot);
        Lift(input, _tackle);
        Lift(input, _sprint);
        Lift(input, _steer);
    }

    private static void Lift(InputState input, VirtualFinger finger)
    {
        finger.Lift(input);
        finger.PressOwed = false;
    }

    public void OnGui(GuiContext gui)
    {
        if (_world == null) return;
        _hints.Draw(gui, this, _world.Input, GameSettings.Current.Controls);
    }

    /// <summary>The notice line over a full-screen card, which alone draws while it is up.</summary>
    public void DrawNotice(GuiContext gui) => _hints.DrawNotice(gui, this);
}

/// <summary>The frame rate over the last half second of wall-clock time, and its text (made only when it changes).</summary>
public sealed class FrameRateMeter
{
    public const float Window = 0.5f;

    private float _seconds;
    private int _frames;

    public float FramesPerSecond { get; private set; }
    public string Text { get; private set; } = "-- fps";

    public void Add(float realSeconds)
    {
        if (!(realSeconds > 0)) return;
        _seconds += realSeconds;
        _frames++;
        if (_seconds < Window) return;
        float fps = _frames / _seconds;
        _seconds = 0;
        _frames = 0;
        if (MathF.Round(fps) != MathF.Round(FramesPerSecond)) Text = TextOf((int)MathF.Round(fps));
        FramesPerSecond = fps;
    }

    /// <summary>The texts up to this rate are made once, so a changing rate builds no string in play.</summary>
    public const int TabledRates = 1000;

    private static readonly string[] Texts = MakeTexts();

    private static string[] MakeTexts()
    {
        var texts = new string[TabledRates];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + " fps";
        return texts;
    }

    /// <summary>"N fps" for a rate of <paramref name="fps"/> frames a second.</summary>
    public static string TextOf(int fps) =>
        fps >= 0 && fps < TabledRates ? Texts[fps] : fps.ToString(CultureInfo.InvariantCulture) + " fps";
}
