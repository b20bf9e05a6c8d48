using Arvesta.Engine.Scene;

namespace Arvesta.Game.Frontend;

/// <summary>Choice of the user's team. (Only the class-wide index the buttons step, for now.)</summary>
public sealed class TeamSelectionController : Behaviour
{
    public static int teamIndex;
}
