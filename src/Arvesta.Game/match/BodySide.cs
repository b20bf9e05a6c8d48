using Arvesta.Game.Ai;
using Arvesta.Game.Control;
using Arvesta.Game.Restarts;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Match;

/// <summary>Which side a body that touches the ball plays for: a player, a keeper, or a part of one (a hand).</summary>
public static class BodySide
{
    /// <summary>The side of the body, or of the figure the part belongs to; null for anything else (the stadium).</summary>
    public static Side? Of(SceneObject obj) => Figure(obj, out var side) != null ? side : null;

    /// <summary>The figure a part belongs to (the body itself when it is one).</summary>
    public static SceneObject TeamBody(SceneObject obj) => Figure(obj, out _) ?? obj;

    private static SceneObject? Figure(SceneObject obj, out Side side)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            side = Side.User;
            if (o.GetComponent<Player>() != null || o.GetComponent<PlayerGolie>() != null) return o;
            side = Side.Computer;
            if (o.GetComponent<ComputerOutfieldPlayer>() != null || o.GetComponent<OpponentGolie>() != null) return o;
        }
        side = default;
        return null;
    }
}
