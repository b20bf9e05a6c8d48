using Arvesta.Engine.Input;

namespace Arvesta.Game.Control;

/// <summary>The box a stick's knob corner may move in.</summary>
public sealed class Boundary
{
    public Vector2 min;
    public Vector2 max;
}

/// <summary>
/// The on-screen joystick on a screen image. It latches one finger and reports <see cref="position"/>,
/// each axis in [-1, 1]: in stick mode the knob picture follows the finger inside a box around its rest
/// place; in touch-pad mode a zone of the screen is sensitive and the reading is the finger's travel since
/// it went down. A dead zone, rescaling and snapping shape the reading; quick repeated touches count taps.
/// </summary>
public sealed class Joystick_2 : Behaviour
{
    /// <summary>Every joystick present when the list was collected; kept until <see cref="Disable"/>.</summary>
    public static Joystick_2[] joysticks = Array.Empty<Joystick_2>();
    public static bool enumeratedJoysticks = false;
    public static float tapTimeDelta = 0.1f;

    public bool touchPad = false;
    public float touchPadPressed = 0.15f;
    public float touchPadReleased = 0.025f;
    public Rect touchZone;
    public float maximumOffset = 0.5f;
    public Vector2 deadZone = Vector2.Zero;
    public bool normalize = false;
    public bool roundVertical = false;
    public bool roundHorizontal = false;
    public float roundThreshold = 0.5f;
    public Vector2 position = Vector2.Zero;
    public int tapCount = 0;
    public int lastFingerId = -1;
    public float tapTimeWindow = 0;
    public Vector2 fingerDownPos = Vector2.Zero;
    public float fingerDownTime = 0;
    public ScreenImage? gui;

    /// <summary>The knob picture's rest rectangle, screen pixels from the bottom left.</summary>
    public Rect defaultRect;
    public Boundary guiBoundary = new();
    public Vector2 guiTouchOffset;
    public Vector2 guiCenter;

    private Rect _defaultInset;
    private int _screenWidth, _screenHeight;

    protected override void OnStart() => Measure();

    /// <summary>The rest place, the travel and the box, for the current screen.</summary>
    private void Measure()
    {
        gui = GetComponent<ScreenImage>();
        _screenWidth = Input.ScreenWidth;
        _screenHeight = Input.ScreenHeight;
        if (gui == null) return;
        defaultRect = gui.ScreenRect();
        _defaultInset = gui.PixelInset;
        _knob = new Vector2(defaultRect.X, defaultRect.Y);
        if (!touchPad)
        {
            guiTouchOffset = new Vector2(defaultRect.Width * maximumOffset, defaultRect.Height * maximumOffset);
            guiCenter = new Vector2(defaultRect.X + guiTouchOffset.X, defaultRect.Y + guiTouchOffset.Y);
            guiBoundary.min = new Vector2(defaultRect.X - guiTouchOffset.X, defaultRect.Y - guiTouchOffset.Y);
            guiBoundary.max = new Vector2(defaultRect.X + guiTouchOffset.X, defaultRect.Y + guiTouchOffset.Y);
        }
        else if (gui.Texture != null) touchZone = defaultRect;
    }

    /// <summary>Where the knob picture's corner is, in screen pixels, as if the joystick stood at its place on screen.</summary>
    private Vector2 _knob;

    /// <summary>Puts the knob picture with its corner at a point; its size stays. Kept relative to the object, so it hides with it.</summary>
    private void PlaceKnob(Vector2 corner)
    {
        _knob = corner;
        if (gui == null) return;
        float s = ScreenUnits.PerUnit(_screenHeight);
        gui.PixelInset = _defaultInset with
        {
            X = _defaultInset.X + (corner.X - defaultRect.X) / s,
            Y = _defaultInset.Y + (corner.Y - defaultRect.Y) / s,
        };
    }

    public void ResetJoystick()
    {
        PlaceKnob(new Vector2(defaultRect.X, defaultRect.Y));
        lastFingerId = -1;
        position = Vector2.Zero;
        fingerDownPos = Vector2.Zero;
        if (touchPad && gui != null) gui.Color = gui.Color with { A = touchPadReleased };
    }

    public bool IsFingerDown() => lastFingerId != -1;

    public void LatchedFinger(int fingerId)
    {
        if (lastFingerId == fingerId) ResetJoystick();
    }

    public void Disable()
    {
        Owner.SetActive(false);
        enumeratedJoysticks = false;
    }

    protected override void OnFrame()
    {
        if (!enumeratedJoysticks)
        {
            joysticks = World.FindComponents<Joystick_2>().ToArray();
            enumeratedJoysticks = true;
        }
        // a resized window moves the rest place: start again from there
        if (Input.ScreenWidth != _screenWidth || Input.ScreenHeight != _screenHeight)
        {
            Measure();
            ResetJoystick();
        }

        if (tapTimeWindow > 0) tapTimeWindow -= Time.FrameTime;
        else tapCount = 0;

        var touches = Input.Touches;
        if (touches.Count == 0) ResetJoystick();
        else
            for (int i = 0; i < touches.Count; i++)
                Follow(touches[i]);

        if (!touchPad)
            position = new Vector2((_knob.X + guiTouchOffset.X - guiCenter.X) / guiTouchOffset.X,
                (_knob.Y + guiTouchOffset.Y - guiCenter.Y) / guiTouchOffset.Y);

        position = new Vector2(
            Shape(position.X, deadZone.X, roundHorizontal),
            Shape(position.Y, deadZone.Y, roundVertical));
    }

    private void Follow(Touch touch)
    {
        var shifted = touch.Position - guiTouchOffset;
        bool hit = touchPad ? touchZone.Contains(touch.Position) : gui != null && gui.HitTest(touch.Position);
        if (hit && touch.FingerId != lastFingerId)
        {
            if (touchPad)
            {
                if (gui != null) gui.Color = gui.Color with { A = touchPadPressed };
                fingerDownPos = touch.Position;
                fingerDownTime = Time.Now;
            }
            lastFingerId = touch.FingerId;
            if (tapTimeWindow > 0) tapCount++;
            else
            {
                tapCount = 1;
                tapTimeWindow = tapTimeDelta;
            }
            // one finger drives one joystick
            for (int j = 0; j < joysticks.Length; j++)
            {
                var other = joysticks[j];
                if (other != this && other.Exists() && other.lastFingerId == touch.FingerId) other.ResetJoystick();
            }
        }

        if (touch.FingerId != lastFingerId) return;
        if (touch.TapCount > tapCount) tapCount = touch.TapCount;
        if (touchPad)
            position = new Vector2(
                System.Math.Clamp((touch.Position.X - fingerDownPos.X) / (touchZone.Width * 0.5f), -1f, 1f),
                System.Math.Clamp((touch.Position.Y - fingerDownPos.Y) / (touchZone.Height * 0.5f), -1f, 1f));
        else
            PlaceKnob(new Vector2(
                System.Math.Clamp(shifted.X, guiBoundary.min.X, guiBoundary.max.X),
                System.Math.Clamp(shifted.Y, guiBoundary.min.Y, guiBoundary.max.Y)));
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) ResetJoystick();
    }

    /// <summary>
    /// One axis: the dead zone, then (with <see cref="normalize"/>) the rescaling to the full range and the
    /// optional snap to -1, 0 or 1.
    /// </summary>
    private float Shape(float v, float dead, bool round)
    {
        if (MathF.Abs(v) < dead) return 0f;
        if (!normalize) return v;
        float n = MathF.Sign(v) * (MathF.Abs(v) - dead) / (1f - dead);
        if (!round) return n;
        return n > roundThreshold ? 1f : n < -roundThreshold ? -1f : 0f;
    }
}
