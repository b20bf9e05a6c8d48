using Arvesta.Engine.Input;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Hosting;

/// <summary>
/// Runs the frame loop without a window, at a fixed frame time: the same frames the desktop runs,
/// for tests, benchmarks and whole simulated matches.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world, float frameSeconds = 1f / 60f, int screenWidth = 1280, int screenHeight = 720)
    {
        World = world;
        FrameSeconds = frameSeconds;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public World World { get; }
    public float FrameSeconds { get; set; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    /// <summary>Runs one frame; <paramref name="input"/> adds this frame's touches and keys.</summary>
    public void Frame(Action<InputState>? input = null)
    {
        World.Input.BeginFrame(ScreenWidth, ScreenHeight);
        input?.Invoke(World.Input);
        World.RunFrame(FrameSeconds);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>
    /// Runs frames until <paramref name="gameSeconds"/> of game time have passed (at the current time scale).
    /// Stops early, returning false, when a frame passes no game time (time scale 0), so it cannot hang.
    /// </summary>
    public bool RunFor(float gameSeconds)
    {
        double end = World.Clock.NowPrecise + gameSeconds;
        while (World.Clock.NowPrecise < end - 1e-6)
        {
            Frame();
            if (World.Clock.FrameTime <= 0) return false;
        }
        return true;
    }

    /// <summary>Runs frames until the condition holds or the frame budget is spent; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>A tap (press and release) at a point in pixels, origin bottom left, over two frames.</summary>
    public void Tap(float x, float y)
    {
        Frame(i => i.AddTouch(new Touch(0, TouchPhase.Began, new(x, y))));
        Frame(i => i.AddTouch(new Touch(0, TouchPhase.Ended, new(x, y))));
    }

    /// <summary>Presses the back key in the next frame.</summary>
    public void PressBack() => Frame(i => i.PressBack());
}
