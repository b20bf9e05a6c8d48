using System.Numerics;
using Arvesta.Engine.Input;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Gui;

/// <summary>
/// Turns fingers into press, release and release-over calls on screen images, for every finger: a
/// finger that goes down over a clickable image (the top one by drawing order, the later one at equal
/// order) presses it; when that finger goes up the image is released wherever the finger is, and
/// released-over too if the image is still the top one under the finger. An image deactivated or
/// destroyed meanwhile gets neither. Points covered by the GUI of the last pass do not reach the
/// images below. A finger that is down also makes the images under it see the pointer enter and leave.
/// </summary>
public sealed class ScreenPointer
{
    private readonly Dictionary<int, SceneObject> _pressed = new();
    private readonly Dictionary<int, SceneObject> _over = new();

    internal void Dispatch(World world)
    {
        var input = world.Input;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var topLeft = new Vector2(touch.Position.X, input.ScreenHeight - touch.Position.Y);
            var hit = world.Gui.BlocksPointer(topLeft) ? null : HitTest(world, touch.Position);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    // a finger that comes down again without having gone up lost its release: give it now
                    if (_pressed.Remove(touch.FingerId, out var stale) && stale.Exists())
                        world.Relay.Send(stale, static b => b.OnRelease());
                    MoveOver(world, touch.FingerId, hit);
                    if (hit == null) break;
                    _pressed[touch.FingerId] = hit;
                    world.Relay.Send(hit, static b => b.OnPress());
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    MoveOver(world, touch.FingerId, hit);
                    break;
                default:
                    if (_pressed.Remove(touch.FingerId, out var obj) && obj.Exists())
                    {
                        world.Relay.Send(obj, static b => b.OnRelease());
                        if (touch.Phase == TouchPhase.Ended && hit == obj && obj.ActiveInHierarchy)
                            world.Relay.Send(obj, static b => b.OnReleaseOver());
                    }
                    // the lifted finger leaves whatever it was on
                    MoveOver(world, touch.FingerId, null);
                    break;
            }
        }
    }

    private void MoveOver(World world, int fingerId, SceneObject? now)
    {
        _over.TryGetValue(fingerId, out var before);
        if (ReferenceEquals(before, now)) return;
        if (now == null) _over.Remove(fingerId);
        else _over[fingerId] = now;
        if (before.Exists()) world.Relay.Send(before!, static b => b.OnPointerExit());
        if (now != null) world.Relay.Send(now, static b => b.OnPointerEnter());
    }

    /// <summary>The topmost clickable screen image under a point (pixels, origin bottom left).</summary>
    public static SceneObject? HitTest(World world, Vector2 point)
    {
        ScreenImage? best = null;
        var images = world.ComponentsOfType<ScreenImage>();
        int w = world.Input.ScreenWidth, h = world.Input.ScreenHeight;
        for (int i = 0; i < images.Count; i++)
        {
            var img = images[i];
            if (!img.IsActiveAndEnabled || !img.Clickable) continue;
            if (!img.ScreenRect(w, h).Contains(point)) continue;
            // at the same drawing order, the later created is drawn over the earlier
            if (best == null || img.DrawingOrder > best.DrawingOrder
                || (img.DrawingOrder == best.DrawingOrder && img.Owner.Serial >= best.Owner.Serial)) best = img;
        }
        return best?.Owner;
    }

    internal void Forget()
    {
        _pressed.Clear();
        _over.Clear();
    }
}
