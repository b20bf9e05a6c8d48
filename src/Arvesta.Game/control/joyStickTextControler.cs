using Arvesta.Game.Match;

namespace Arvesta.Game.Control;

/// <summary>
/// The joystick's look: the knob and its background take their in-use pictures while the knob is off its
/// rest place, and both go out of view while the game is paused or a half is over.
/// </summary>
public sealed class joyStickTextControler : Behaviour
{
    public static readonly Vector3 ShownPlace = new(0, 0, 3);
    public static readonly Vector3 HiddenPlace = new(0, 20, 3);
    public static readonly Vector3 BackgroundShownPlace = new(0.05f, 0.06f, 2.870852f);
    public static readonly Vector3 BackgroundHiddenPlace = new(0.05f, 20, 2.870852f);

    /// <summary>The x of the knob's rest rectangle, refreshed every frame.</summary>
    public static float joyStickPosition;

    /// <summary>Knob idle, background idle, knob in use, background in use.</summary>
    public Texture?[] joystickTexture = new Texture?[4];
    public SceneObject? backgroundTexture;

    private Joystick_2? _joystick;
    private ScreenImage? _knob;
    private ScreenImage? _background;
    private Engine.Math.Rect _centredFor;

    protected override void OnStart()
    {
        _joystick = GetComponent<Joystick_2>();
        _knob = GetComponent<ScreenImage>();
        _background = backgroundTexture?.GetComponent<ScreenImage>();
    }

    protected override void OnFrame()
    {
        if (_joystick == null || _knob == null) return;
        joyStickPosition = _joystick.defaultRect.X;
        CentreBackground();

        bool inUse = _knob.ScreenRect().X != joyStickPosition;
        _knob.Texture = joystickTexture[inUse ? 2 : 0];
        if (_background != null) _background.Texture = joystickTexture[inUse ? 3 : 1];

        var background = backgroundTexture;
        if (PauseController.isPaused || InitGame.halfComplete || InitGame.matchcomplete)
        {
            if (Owner.Position.Y == 0)
            {
                Owner.Position = HiddenPlace;
                if (background != null) background.Position = BackgroundHiddenPlace;
            }
        }
        else if (Owner.Position.Y == 20)
        {
            Owner.Position = ShownPlace;
            if (background != null) background.Position = BackgroundShownPlace;
        }
    }

    /// <summary>The background ring sits round the knob's rest place, whatever the window's shape.</summary>
    private void CentreBackground()
    {
        if (_background == null || _joystick == null || _joystick.defaultRect == _centredFor) return;
        _centredFor = _joystick.defaultRect;
        var rest = _centredFor;
        var size = _background.ScreenRect();
        float w = size.Width, h = size.Height;
        // placed as if shown, so hiding moves it away with its object
        var place = backgroundTexture!.Position;
        backgroundTexture.Position = BackgroundShownPlace;
        _background.SetScreenRect(new Engine.Math.Rect(rest.Center.X - w / 2, rest.Center.Y - h / 2, w, h));
        backgroundTexture.Position = place;
    }
}
