namespace Arvesta.Game.Scenes;

/// <summary>The match: the stadium with its pitch, goals, boards and ball, the match camera, the match's own objects, both squads, the radar, the match's statistics and the goal replay.</summary>
public static class MatchScene
{
    public static void Build(World world)
    {
        var stadium = MatchStadium.Build(world);
        MatchCore.Build(world, stadium);
        MatchControls.Build(world, stadium);
        var squad = SquadBuilder.Build(world, stadium, SquadTable.Match);
        MatchRestarts.Build(world, stadium, squad);
        SoundToggles.Build(world);
        world.CreateObject("Radar").AddComponent<Match.Radar>();
        Stats.MatchStatsWatcher.Build(world, stadium);
        Replay.MatchReplay.Build(world, stadium, squad, world.Find(MatchControls.BallShadowName), world.Find(ObjectNames.Highlight));
    }
}
