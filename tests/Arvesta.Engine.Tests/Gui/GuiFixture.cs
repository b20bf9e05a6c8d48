using System.Numerics;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Hosting;
using Arvesta.Engine.Input;
using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Tests.Gui;

/// <summary>A behaviour whose GUI hook is a test's lambda.</summary>
public sealed class GuiScript : Behaviour
{
    public Action<GuiContext> Draw = _ => { };
    protected internal override void OnGui(GuiContext gui) => Draw(gui);
}

/// <summary>Counts the pointer calls its object's screen image receives, in order.</summary>
public sealed class PointerProbe : Behaviour
{
    public readonly List<string> Calls = new();
    protected internal override void OnPress() => Calls.Add("press");
    protected internal override void OnRelease() => Calls.Add("release");
    protected internal override void OnReleaseOver() => Calls.Add("over");
    protected internal override void OnPointerEnter() => Calls.Add("enter");
    protected internal override void OnPointerExit() => Calls.Add("exit");
}

/// <summary>
/// A world on a 1280 × 720 headless screen. Pointer helpers take GUI coordinates (origin top left,
/// y down) and feed the mouse-as-touch mapping the desktop uses, one frame per call.
/// </summary>
public sealed class GuiFixture
{
    public const int Width = 1280, Height = 720;

    public readonly World World = new();
    public readonly HeadlessHost Host;
    private readonly MouseAsTouch _mouse = new();

    public GuiFixture(int height = Height)
    {
        Host = new HeadlessHost(World, 1f / 60f, Width, height);
        Host.Frame(); // let creation and start run, so the first pointer frame already has GUI
    }

    public GuiScript Gui(Action<GuiContext> draw, string name = "gui")
    {
        var s = World.CreateObject(name).AddComponent<GuiScript>();
        s.Draw = draw;
        Host.Frame();
        return s;
    }

    public (ScreenImage Image, PointerProbe Probe) Image(string name, float x, float y, float order, Rect inset)
    {
        var o = World.CreateObject(name);
        o.Position = new Vector3(x, y, order);
        var img = o.AddComponent<ScreenImage>();
        img.Texture = Tex;
        img.PixelInset = inset;
        var probe = o.AddComponent<PointerProbe>();
        return (img, probe);
    }

    public static readonly Texture Tex = new("t", 4, 4);

    public void Down(float x, float y) => Mouse(x, y, true);
    public void Up(float x, float y) => Mouse(x, y, false);
    public void Hover(float x, float y) => Mouse(x, y, false);

    public void Click(float x, float y)
    {
        Down(x, y);
        Up(x, y);
    }

    private void Mouse(float x, float y, bool down) =>
        Host.Frame(i => _mouse.FeedTopLeft(i, new Vector2(x, y), down, Host.FrameSeconds));

    /// <summary>One frame with the given raw fingers (positions origin bottom left).</summary>
    public void Fingers(params Touch[] touches) => Host.Frame(i => { foreach (var t in touches) i.AddTouch(t); });
}
