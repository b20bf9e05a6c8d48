using Arvesta.Game.Ai;
using Arvesta.Game.Control;
using Arvesta.Game.Restarts;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Match;

/// <summary>Which side a body that touches the ball plays for: a player, a keeper, or a part of one (a hand).</summary>
public static class BodySide
{
    /// <summary>The side of the body, or of the figure the part belongs to; null for anything else (the stadium).</summary>
    public static Side? Of(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<Player>() != null || o.GetComponent<PlayerGolie>() != null) return Side.User;
            if (o.GetComponent<ComputerOutfieldPlayer>() != null || o.GetComponent<OpponentGolie>() != null) return Side.Computer;
        }
        return null;
    }

    /// <summary>The figure a part belongs to (the body itself when it is one).</summary>
    public static SceneObject TeamBody(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<Player>() != null || o.GetComponent<PlayerGolie>() != null ||
                o.GetComponent<ComputerOutfieldPlayer>() != null || o.GetComponent<OpponentGolie>() != null) return o;
        return obj;
    }
}
