using Arvesta.Engine.Scene;

namespace Arvesta.Game;

/// <summary>
/// Finds a behaviour on an object by its class name. The players hand themselves over to their restart
/// handlers this way, so an object that carries no such handler simply goes without.
/// </summary>
public static class NamedBehaviours
{
    public static Behaviour? Find(SceneObject obj, string className)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.IsRemoved && b.GetType().Name == className) return b;
        return null;
    }
}
