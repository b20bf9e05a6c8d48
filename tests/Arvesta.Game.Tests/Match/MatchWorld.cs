using System.Numerics;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Hosting;
using Arvesta.Engine.Scene;
using Arvesta.Game;
using Arvesta.Game.Match;

namespace Arvesta.Game.Tests.Match;

/// <summary>A fresh process and a fresh game world, run headless at a fixed frame time.</summary>
internal sealed class MatchWorld
{
    public MatchWorld(float frameSeconds = 1f / 60f, int width = 1280, int height = 720)
    {
        var game = new HeadlessGame(frameSeconds: frameSeconds, width: width, height: height);
        World = game.World;
        Host = game.Host;
        World.Input.BeginFrame(width, height);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public GameManager Gm => GameManager.SharedObject();

    public void Load(string scene)
    {
        World.LoadSceneNow(scene);
        Assert.Equal(scene, World.LoadedSceneName);
    }

    /// <summary>Registers a scene made by <paramref name="build"/> and loads it.</summary>
    public void LoadBuilt(string name, Action<World> build)
    {
        World.Scenes.Register(name, build);
        Load(name);
    }

    public SceneObject Object(string name) =>
        World.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no object '{name}'");

    public T Behaviour<T>(string objectName) where T : class =>
        Object(objectName).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} on '{objectName}'");

    public string TextOf(string objectName) => Behaviour<ScreenText>(objectName).Text;

    /// <summary>Taps the middle of an object's screen image, as a finger would.</summary>
    public void Tap(string objectName)
    {
        var image = Behaviour<ScreenImage>(objectName);
        var rect = image.ScreenRect(Host.ScreenWidth, Host.ScreenHeight);
        Host.Tap(rect.Center.X, rect.Center.Y);
    }

    /// <summary>Whether an object's screen image can be seen: active and with its rectangle on the screen.</summary>
    public bool OnScreen(string objectName)
    {
        var obj = World.FindIncludingInactive(objectName);
        var image = obj?.GetComponent<ScreenImage>();
        if (obj == null || image == null || !obj.ActiveInHierarchy) return false;
        var r = image.ScreenRect(Host.ScreenWidth, Host.ScreenHeight);
        return r.XMax > 0 && r.YMax > 0 && r.X < Host.ScreenWidth && r.Y < Host.ScreenHeight;
    }
}

internal static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
