namespace Arvesta.Engine.Scene;

/// <summary>
/// One list per per-frame hook, of the behaviours whose class (or a base class) overrides it, in the order
/// they were added: the frame calls only these, so renderers, colliders and screen images are never called.
/// </summary>
internal sealed class HookLists
{
    public readonly List<Behaviour> PhysicsStep = new();
    public readonly List<Behaviour> Frame = new();
    public readonly List<Behaviour> LateFrame = new();
    public readonly List<Behaviour> Gui = new();

    public void Add(Behaviour b)
    {
        var hooks = BehaviourHooks.Of(b.GetType());
        if ((hooks & BehaviourHooks.Hook.PhysicsStep) != 0) PhysicsStep.Add(b);
        if ((hooks & BehaviourHooks.Hook.Frame) != 0) Frame.Add(b);
        if ((hooks & BehaviourHooks.Hook.LateFrame) != 0) LateFrame.Add(b);
        if ((hooks & BehaviourHooks.Hook.Gui) != 0) Gui.Add(b);
    }

    /// <summary>Drops the behaviours of destroyed objects.</summary>
    public void Prune()
    {
        PhysicsStep.RemoveAll(static b => b.IsRemoved);
        Frame.RemoveAll(static b => b.IsRemoved);
        LateFrame.RemoveAll(static b => b.IsRemoved);
        Gui.RemoveAll(static b => b.IsRemoved);
    }
}
