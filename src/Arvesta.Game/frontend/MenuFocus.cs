using System.Numerics;
using System.Reflection;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Input;
using Arvesta.Engine.Math;
using Arvesta.Engine.Scene;

namespace Arvesta.Game.Frontend;

/// <summary>
/// Moves a focus between the buttons of whatever screen is up and presses the focused one, for players
/// on keys or a pad. A button is any clickable screen image on screen whose object has a behaviour that
/// answers a press or a release over it (menu buttons, dialog buttons, the sound toggles). The order is
/// the screen's reading order: rows from the top, each from the left; the focus starts on the screen's
/// largest button other than Back, its main choice. The arrows, Tab (Shift+Tab back)
/// and the D-pad step through it; Enter, Space, the pad's A and Start press the focused button with a
/// finger of its own, down while the key is down and up when it comes up, so the button sees the same
/// press and release a finger gives.
/// </summary>
public sealed class MenuFocus
{
    /// <summary>The focus's own finger; no mouse, touch point or other virtual finger uses it.</summary>
    public const int FingerId = 106;

    // shared by every world, and test worlds run side by side
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> AnswersPresses = new();
    private static readonly Comparison<ScreenImage> ReadingOrder = CompareReadingOrder;

    private readonly List<ScreenImage> _buttons = new();
    private SceneObject? _focused;
    private bool _fingerDown;
    private Vector2 _fingerAt;

    /// <summary>The focused button, if any.</summary>
    public SceneObject? Focused => _focused.Exists() ? _focused : null;

    /// <summary>The buttons of the screen as last collected, in focus order.</summary>
    public IReadOnlyList<ScreenImage> Buttons => _buttons;

    /// <summary>
    /// A screen reading the next key itself (a control waiting for its new key) holds the focus where it is:
    /// no key moves or presses it meanwhile.
    /// </summary>
    public bool Held { get; set; }

    /// <summary>The focus is being pressed (Enter or A held).</summary>
    public bool Pressing => _fingerDown;

    /// <summary>
    /// One frame of menu input. With <paramref name="active"/> false (the match is being played) the focus
    /// is dropped; a press still held is let go.
    /// </summary>
    public void Feed(World world, bool active)
    {
        var input = world.Input;
        if (!active)
        {
            _focused = null;
            Release(input);
            return;
        }
        if (Held)
        {
            Release(input);
            return;
        }
        Collect(world);
        if (_focused != null && !IsListed(_focused)) _focused = null;

        if (_fingerDown)
        {
            // the button is held: the focus stays until the key lets go
            if (!PressHeld(input) || _focused == null) Release(input);
            else input.AddTouch(new Touch(FingerId, TouchPhase.Stationary, _fingerAt));
            return;
        }

        int step = StepAsked(input);
        bool usingKeys = input.LastSource != InputSource.Pointer;
        if (_buttons.Count == 0) return;
        if (_focused == null)
        {
            // the first key on a new screen shows the focus where it starts rather than moving it
            if (usingKeys) _focused = Main().Owner;
            return;
        }
        if (step != 0)
        {
            int at = IndexOf(_focused);
            _focused = _buttons[((at + step) % _buttons.Count + _buttons.Count) % _buttons.Count].Owner;
            return;
        }
        if (PressWentDown(input))
        {
            var image = _focused.GetComponent<ScreenImage>()!;
            _fingerAt = image.ScreenRect().Center;
            _fingerDown = true;
            input.AddTouch(new Touch(FingerId, TouchPhase.Began, _fingerAt));
        }
    }

    /// <summary>
    /// Where the focus starts: the screen's largest button (its main choice), the first of equals in reading
    /// order; never a Back button while there is another.
    /// </summary>
    private ScreenImage Main()
    {
        ScreenImage? best = null;
        float bestArea = -1;
        for (int i = 0; i < _buttons.Count; i++)
        {
            if (_buttons[i].GetComponent<ButtonAction>()?.buttonType == ButtonAction.Buttons.Back) continue;
            float area = Area(_buttons[i]);
            if (area > bestArea) (best, bestArea) = (_buttons[i], area);
        }
        return best ?? _buttons[0];
    }

    private static float Area(ScreenImage image)
    {
        var r = image.ScreenRect();
        return r.Width * r.Height;
    }

    private void Release(InputState input)
    {
        if (!_fingerDown) return;
        _fingerDown = false;
        input.AddTouch(new Touch(FingerId, TouchPhase.Ended, _fingerAt));
    }

    private static int StepAsked(InputState input)
    {
        var pad = input.Pad;
        if (input.KeyWentDown(Key.Tab)) return input.IsKeyHeld(Key.Shift) ? -1 : 1;
        if (input.KeyWentDown(Key.Down) || input.KeyWentDown(Key.Right) || pad.WentDown(PadButton.DPadDown) || pad.WentDown(PadButton.DPadRight)) return 1;
        if (input.KeyWentDown(Key.Up) || input.KeyWentDown(Key.Left) || pad.WentDown(PadButton.DPadUp) || pad.WentDown(PadButton.DPadLeft)) return -1;
        return 0;
    }

    private static bool PressWentDown(InputState input) =>
        input.KeyWentDown(Key.Enter) || input.KeyWentDown(Key.Space) || input.Pad.WentDown(PadButton.A) || input.Pad.WentDown(PadButton.Start);

    private static bool PressHeld(InputState input) =>
        input.IsKeyHeld(Key.Enter) || input.IsKeyHeld(Key.Space) || input.Pad.IsHeld(PadButton.A) || input.Pad.IsHeld(PadButton.Start);

    private void Collect(World world)
    {
        _buttons.Clear();
        var images = world.ComponentsOfType<ScreenImage>();
        int w = world.Input.ScreenWidth, h = world.Input.ScreenHeight;
        var screen = new Rect(0, 0, w, h);
        for (int i = 0; i < images.Count; i++)
        {
            var image = images[i];
            if (!image.IsActiveAndEnabled || !image.Clickable) continue;
            var r = image.ScreenRect(w, h);
            // a dialog parked off screen is not there for the player
            if (r.Width <= 0 || r.Height <= 0 || !screen.Contains(r.Center)) continue;
            if (!IsButton(image.Owner)) continue;
            _buttons.Add(image);
        }
        _buttons.Sort(ReadingOrder);
    }

    private static bool IsButton(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && b is not ScreenImage && b.IsActiveAndEnabled && Answers(b.GetType())) return true;
        return false;
    }

    private static bool Answers(Type type)
    {
        if (AnswersPresses.TryGetValue(type, out bool answers)) return answers;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        answers = Overrides(type.GetMethod("OnPress", flags, Type.EmptyTypes)) || Overrides(type.GetMethod("OnReleaseOver", flags, Type.EmptyTypes));
        AnswersPresses[type] = answers;
        return answers;
    }

    private static bool Overrides(MethodInfo? method) => method != null && method.DeclaringType != typeof(Behaviour);

    /// <summary>Rows from the top (centres within half the lower button's height count as one row), each from the left; creation order breaks ties.</summary>
    private static int CompareReadingOrder(ScreenImage a, ScreenImage b)
    {
        var ra = a.ScreenRect();
        var rb = b.ScreenRect();
        var ca = ra.Center;
        var cb = rb.Center;
        float row = MathF.Min(ra.Height, rb.Height) / 2;
        if (MathF.Abs(ca.Y - cb.Y) > row) return cb.Y.CompareTo(ca.Y);
        if (ca.X != cb.X) return ca.X.CompareTo(cb.X);
        return a.Owner.Serial.CompareTo(b.Owner.Serial);
    }

    private bool IsListed(SceneObject obj) => IndexOf(obj) >= 0;

    private int IndexOf(SceneObject obj)
    {
        for (int i = 0; i < _buttons.Count; i++)
            if (ReferenceEquals(_buttons[i].Owner, obj)) return i;
        return -1;
    }
}
