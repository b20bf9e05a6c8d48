using System.Numerics;
using Arvesta.Game.Ai;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Ai;

/// <summary>The computer's side of the real match scene keeps its shape while the ball is in midfield.</summary>
[Collection("Process")]
public class AiShapeTests
{
    /// <summary>
    /// Plays up to <paramref name="frames"/> frames of live play and, each second the ball is loose or held
    /// in midfield, measures how the computer's ten stand: their spread across the pitch, and the most of
    /// them within 3 m of any one of them (itself included).
    /// </summary>
    private static List<(float spread, int crowd)> Watch(MatchWorld g, int frames)
    {
        var seen = new List<(float, int)>();
        var ball = g.World.FindComponent<BallScript>()!;
        var players = g.World.FindComponents<ComputerOutfieldPlayer>();
        Assert.Equal(10, players.Count);
        g.Gm.IsGameReady = true;
        for (int f = 1; f <= frames; f++)
        {
            g.Gm.GameTime = 0; // keep the half going
            g.Host.Frame();
            if (f % 60 != 0 || MathF.Abs(ball.Position.X) >= 25) continue;
            float minZ = float.MaxValue, maxZ = float.MinValue;
            int crowd = 0;
            foreach (var a in players)
            {
                minZ = MathF.Min(minZ, a.Position.Z);
                maxZ = MathF.Max(maxZ, a.Position.Z);
                int near = 0;
                foreach (var b in players)
                    if (Vector3.Distance(a.Position, b.Position) < 3f) near++;
                crowd = Math.Max(crowd, near);
            }
            seen.Add((maxZ - minZ, crowd));
        }
        return seen;
    }

    [Fact]
    public void InBothHalvesTheComputersPlayersStaySpreadAcrossThePitchAroundTheBall()
    {
        var g = new MatchWorld();
        g.Gm.isQuickMatch = true;
        var halves = new List<List<(float spread, int crowd)>>();
        for (int half = 0; half < 2; half++)
        {
            g.Load(SceneNames.MatchScene);
            g.Host.Frame();
            halves.Add(Watch(g, 1800));
        }
        for (int half = 0; half < 2; half++)
        {
            var seen = halves[half];
            Assert.True(seen.Count >= 5, $"half {half + 1}: the ball was in midfield at only {seen.Count} of the moments looked at");
            Assert.All(seen, s => Assert.True(s.spread >= 25f, $"half {half + 1}: spread only {s.spread:F1} m across"));
            // pairs are normal (a midfielder and a striker in the same slot share a spot), knots are not
            Assert.All(seen, s => Assert.True(s.crowd <= 5, $"half {half + 1}: {s.crowd} players within 3 m of one"));
            double meanCrowd = seen.Average(s => s.crowd);
            Assert.True(meanCrowd <= 3, $"half {half + 1}: on average {meanCrowd:F1} players within 3 m of one");
        }
    }

    [Fact]
    public void TheComputersOutfieldPlayersShareOneNameThatNoUserPlayerHas()
    {
        // a team-mate is told by its object name, so the squad table must keep the sides' names apart
        var computer = SquadTable.Match.Where(r => r.Side == Side.Computer && r.Role != SquadRole.Keeper).Select(r => r.Name).Distinct().ToList();
        Assert.Single(computer);
        Assert.DoesNotContain(SquadTable.Match, r => r.Side == Side.User && r.Name == computer[0]);
        Assert.Equal(10, SquadTable.Match.Count(r => r.Name == computer[0]));
    }
}
