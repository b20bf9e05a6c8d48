using Arvesta.Engine.Scene;

namespace Arvesta.Game.Scenes;

/// <summary>The match: the stadium with its pitch, goals, boards and ball, the match camera, and the match's own objects.</summary>
public static class MatchScene
{
    public static void Build(World world)
    {
        var stadium = MatchStadium.Build(world);
        MatchCore.Build(world, stadium);
        MatchRestarts.Build(world, stadium);
        SoundToggles.Build(world);
    }
}
