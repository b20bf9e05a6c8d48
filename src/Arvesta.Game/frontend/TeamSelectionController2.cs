using Arvesta.Engine.Scene;

namespace Arvesta.Game.Frontend;

/// <summary>Choice of a quick match's opponent. (Only the class-wide index the buttons step, for now.)</summary>
public sealed class TeamSelectionController2 : Behaviour
{
    public static int teamIndex;
}
