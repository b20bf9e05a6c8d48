using System.Collections.Concurrent;
using System.Reflection;
using Arvesta.Engine.Gui;

namespace Arvesta.Engine.Scene;

/// <summary>
/// Which of the per-frame hooks a behaviour's class overrides. Most behaviours (renderers, colliders,
/// screen images) override none, and the world leaves them out of the frame's calls altogether.
/// </summary>
internal static class BehaviourHooks
{
    [Flags]
    public enum Hook
    {
        None = 0,
        PhysicsStep = 1,
        Frame = 2,
        LateFrame = 4,
        Gui = 8,
    }

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // worlds of parallel tests share it; it is read as behaviours are added, never per frame
    private static readonly ConcurrentDictionary<Type, Hook> ByType = new();

    public static Hook Of(Type type) => ByType.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Behaviour.OnPhysicsStep)) ? Hook.PhysicsStep : Hook.None) |
        (Overrides(t, nameof(Behaviour.OnFrame)) ? Hook.Frame : Hook.None) |
        (Overrides(t, nameof(Behaviour.OnLateFrame)) ? Hook.LateFrame : Hook.None) |
        (Overrides(t, nameof(Behaviour.OnGui), typeof(GuiContext)) ? Hook.Gui : Hook.None));

    private static bool Overrides(Type type, string name, params Type[] parameters) =>
        type.GetMethod(name, Instance, parameters)?.DeclaringType != typeof(Behaviour);
}
