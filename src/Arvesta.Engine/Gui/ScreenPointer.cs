using System.Numerics;
using Arvesta.Engine.Input;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Gui;

/// <summary>
/// Turns fingers into press, release and release-over calls on screen images: a finger that goes
/// down over a clickable image (the top one by drawing order) presses it; when that finger goes up
/// the image is released, and released-over if the finger is still on it. Points covered by the GUI
/// of the last pass do not reach the images below.
/// </summary>
public sealed class ScreenPointer
{
    private readonly Dictionary<int, SceneObject> _pressed = new();

    internal void Dispatch(World world)
    {
        var input = world.Input;
        foreach (var touch in input.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
            {
                var topLeft = new Vector2(touch.Position.X, input.ScreenHeight - touch.Position.Y);
                if (world.Gui.BlocksPointer(topLeft)) continue;
                var hit = HitTest(world, touch.Position);
                if (hit == null) continue;
                _pressed[touch.FingerId] = hit;
                world.Send(hit, b => b.OnPress());
            }
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                if (!_pressed.Remove(touch.FingerId, out var obj) || !obj.Exists()) continue;
                world.Send(obj, b => b.OnRelease());
                if (touch.Phase == TouchPhase.Ended && obj.ActiveInHierarchy && HitTest(world, touch.Position) == obj)
                    world.Send(obj, b => b.OnReleaseOver());
            }
        }
    }

    /// <summary>The topmost clickable screen image under a point (pixels, origin bottom left).</summary>
    public static SceneObject? HitTest(World world, Vector2 point)
    {
        ScreenImage? best = null;
        foreach (var img in world.ComponentsOfType<ScreenImage>())
        {
            if (!img.IsActiveAndEnabled || !img.Clickable) continue;
            if (!img.ScreenRect(world.Input.ScreenWidth, world.Input.ScreenHeight).Contains(point)) continue;
            if (best == null || img.DrawingOrder >= best.DrawingOrder) best = img;
        }
        return best?.Owner;
    }

    internal void Forget() => _pressed.Clear();
}
