using System.Reflection;
using Arvesta.Engine.Input;
using Arvesta.Game.Content.Figures;
using Arvesta.Game.Frontend;

namespace Arvesta.Game.Desk;

/// <summary>
/// Moves a focus between the buttons of whatever screen is up and presses the focused one, for players
/// on keys or a pad. A button is any clickable screen image on screen whose object has a behaviour that
/// answers a press or a release over it (menu buttons, dialog buttons, the sound toggles), and that nothing
/// clickable drawn above it covers: while a dialog or panel is up only its own buttons take the focus, and
/// when it goes the focus comes back to the button it had before. The focus starts on the screen's largest
/// button other than Back (its main choice; a dialog's safe answer rather than Quit). The arrows and the
/// D-pad move it to the nearest button that way (on the team screens Left and Right change the team, as
/// "&lt;" and "&gt;" do); Tab (Shift+Tab back) steps through the buttons in reading order, rows from the top.
/// Enter, Space, the pad's A and Start press the focused button with a finger of its own, down while the key
/// is down and up when it comes up, so the button sees the same press and release a finger gives. The first
/// key on a screen shows the focus where it starts, and when that key is a press, also presses it.
/// </summary>
public sealed class MenuFocus
{
    /// <summary>The focus's own finger; no mouse, touch point or other virtual finger uses it.</summary>
    public const int FingerId = 106;

    // shared by every world, and test worlds run side by side
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> AnswersPresses = new();
    private static readonly Comparison<ScreenImage> ReadingOrder = CompareReadingOrder;

    private readonly List<ScreenImage> _buttons = new();
    // the buttons the focus left when something came up over them, the latest last
    private readonly List<SceneObject> _behind = new();
    private SceneObject? _focused;
    private bool _fingerDown;
    private Vector2 _fingerAt;

    /// <summary>The focused button, if any.</summary>
    public SceneObject? Focused => _focused.Exists() ? _focused : null;

    /// <summary>The buttons of the screen as last collected, in reading order.</summary>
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
            _behind.Clear();
            Release(input);
            return;
        }
        if (Held)
        {
            Release(input);
            return;
        }
        Collect(world);
        if (_focused != null && !IsListed(_focused))
        {
            // covered by a dialog: remembered for when the dialog goes; gone with its screen: forgotten
            if (_focused.Exists()) _behind.Add(_focused);
            _focused = null;
        }
        if (_focused == null) _focused = Returning();

        if (_fingerDown)
        {
            // the button is held: the focus stays until the key lets go
            if (!PressHeld(input) || _focused == null) Release(input);
            else input.AddTouch(new Touch(FingerId, TouchPhase.Stationary, _fingerAt));
            return;
        }

        if (_buttons.Count == 0) return;
        var step = StepAsked(input);
        if (_focused == null)
        {
            // the first key on a new screen shows the focus where it starts rather than moving it
            if (input.LastSource == InputSource.Pointer) return;
            _focused = Main().Owner;
            step = default;
        }
        if (step.Tab != 0)
        {
            int at = IndexOf(_focused);
            _focused = _buttons[((at + step.Tab) % _buttons.Count + _buttons.Count) % _buttons.Count].Owner;
            return;
        }
        if (step.Direction != Vector2.Zero)
        {
            if (step.Direction.Y == 0 && StepTeam(step.Direction.X)) return;
            _focused = Nearest(_focused, step.Direction) ?? _focused;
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

    /// <summary>The button the focus had before the dialog that has just gone came up, if it is there again.</summary>
    private SceneObject? Returning()
    {
        for (int i = _behind.Count - 1; i >= 0; i--)
        {
            var obj = _behind[i];
            if (!obj.Exists()) _behind.RemoveAt(i);
            else if (IsListed(obj))
            {
                _behind.RemoveRange(i, _behind.Count - i);
                return obj;
            }
        }
        return null;
    }

    /// <summary>
    /// The nearest button from <paramref name="from"/> in <paramref name="direction"/> (screen pixels, y up):
    /// one within 45° of that way if there is one, else any whose centre lies that way at all; a button
    /// straight that way beats one off to the side. Null when there is none.
    /// </summary>
    private SceneObject? Nearest(SceneObject from, Vector2 direction)
    {
        var origin = from.GetComponent<ScreenImage>()!.ScreenRect().Center;
        var across = new Vector2(-direction.Y, direction.X);
        SceneObject? best = null;
        float bestScore = float.MaxValue;
        bool bestInCone = false;
        for (int i = 0; i < _buttons.Count; i++)
        {
            var candidate = _buttons[i];
            if (ReferenceEquals(candidate.Owner, from)) continue;
            var d = candidate.ScreenRect().Center - origin;
            float along = Vector2.Dot(d, direction), aside = MathF.Abs(Vector2.Dot(d, across));
            if (along < 1f) continue;
            bool inCone = aside <= along;
            if (bestInCone && !inCone) continue;
            // off to the side counts double: a button below-left is not "down" before the one right below
            float score = along + 2f * aside;
            if (inCone && !bestInCone || score < bestScore) (best, bestScore, bestInCone) = (candidate.Owner, score, inCone);
        }
        return best;
    }

    /// <summary>On a team screen (one with "&lt;" and "&gt;" up) Left and Right step the team; false elsewhere.</summary>
    private bool StepTeam(float x)
    {
        var wanted = x < 0 ? ButtonAction.Buttons.PrevTeam : ButtonAction.Buttons.NextTeam;
        for (int i = 0; i < _buttons.Count; i++)
        {
            var action = _buttons[i].GetComponent<ButtonAction>();
            if (action == null || action.buttonType != wanted || !action.IsActiveAndEnabled) continue;
            action.Perform(wanted);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Where the focus starts: the screen's largest button (its main choice), the first of equals in reading
    /// order; never Back, nor the quit dialog's YES, while there is another (a dialog starts on its safe answer).
    /// </summary>
    private ScreenImage Main()
    {
        ScreenImage? best = null;
        float bestArea = -1;
        for (int i = 0; i < _buttons.Count; i++)
        {
            if (_buttons[i].GetComponent<ButtonAction>()?.buttonType is ButtonAction.Buttons.Back or ButtonAction.Buttons.YES_QUIT) continue;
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

    /// <summary>A step through reading order (Tab) or a way to go (the arrows and the D-pad, y up).</summary>
    private readonly record struct Step(int Tab, Vector2 Direction);

    private static Step StepAsked(InputState input)
    {
        var pad = input.Pad;
        if (input.KeyWentDown(Key.Tab)) return new Step(input.IsKeyHeld(Key.Shift) ? -1 : 1, Vector2.Zero);
        if (input.KeyWentDown(Key.Up) || pad.WentDown(PadButton.DPadUp)) return new Step(0, Vector2.UnitY);
        if (input.KeyWentDown(Key.Down) || pad.WentDown(PadButton.DPadDown)) return new Step(0, -Vector2.UnitY);
        if (input.KeyWentDown(Key.Left) || pad.WentDown(PadButton.DPadLeft)) return new Step(0, -Vector2.UnitX);
        if (input.KeyWentDown(Key.Right) || pad.WentDown(PadButton.DPadRight)) return new Step(0, Vector2.UnitX);
        return default;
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
            if (!IsButton(image.Owner) || Covered(images, image, r.Center, w, h)) continue;
            _buttons.Add(image);
        }
        _buttons.Sort(ReadingOrder);
    }

    /// <summary>Something clickable drawn above the button lies over its middle (a dialog's veil or card): a finger there would not reach it.</summary>
    private static bool Covered(IReadOnlyList<ScreenImage> images, ScreenImage button, Vector2 centre, int w, int h)
    {
        float order = button.DrawingOrder;
        for (int i = 0; i < images.Count; i++)
        {
            var other = images[i];
            if (ReferenceEquals(other, button) || !other.Clickable || other.DrawingOrder <= order || !other.IsActiveAndEnabled) continue;
            if (other.ScreenRect(w, h).Contains(centre)) return true;
        }
        return false;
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
