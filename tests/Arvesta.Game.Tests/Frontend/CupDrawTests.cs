using Arvesta.Engine.Platform;
using Arvesta.Game.Content;
using Arvesta.Game.Frontend;

namespace Arvesta.Game.Tests.Frontend;

/// <summary>The cup's draw: the group mates in order, the paired group, the pools, and the rejection of repeats.</summary>
public class CupDrawTests
{
    private const int Seeds = 400;

    private static (int[] Slots, string Group) Draw(int user, int seed)
    {
        var slots = new int[7];
        string group = MatchesSceneController.Draw(user, new RandomSource(seed), slots);
        return (slots, group);
    }

    [Theory]
    // user, group, the three group mates, round-of-16 pool, quarter-final pool
    [InlineData(0, "A", new[] { 1, 2, 3 }, 4, 7, 0, 15)]
    [InlineData(13, "D", new[] { 12, 14, 15 }, 8, 11, 0, 15)]
    [InlineData(30, "H", new[] { 28, 29, 31 }, 24, 27, 16, 31)]
    [InlineData(5, "B", new[] { 4, 6, 7 }, 0, 3, 0, 15)]
    [InlineData(18, "E", new[] { 16, 17, 19 }, 20, 23, 16, 31)]
    public void Each_slot_is_drawn_from_its_own_pool(int user, string group, int[] mates, int r16Min, int r16Max, int qfMin, int qfMax)
    {
        var seenR16 = new HashSet<int>();
        for (int seed = 0; seed < Seeds; seed++)
        {
            var (slots, letter) = Draw(user, seed);
            Assert.Equal(group, letter);
            Assert.Equal(mates, slots[..3]);
            Assert.InRange(slots[3], r16Min, r16Max);
            Assert.InRange(slots[4], qfMin, qfMax);
            seenR16.Add(slots[3]);
        }
        // the round-of-16 draw covers the whole paired group
        Assert.Equal(4, seenR16.Count);
    }

    [Fact]
    public void No_draw_repeats_an_opponent_or_holds_the_user()
    {
        for (int user = 0; user < 32; user++)
            for (int seed = 0; seed < Seeds / 4; seed++)
            {
                var (slots, _) = Draw(user, seed * 31 + user);
                Assert.DoesNotContain(user, slots);
                Assert.Equal(7, slots.Distinct().Count());
                Assert.All(slots, s => Assert.InRange(s, 0, 31));
            }
    }

    [Fact]
    public void The_semi_final_and_final_reach_teams_outside_the_users_half()
    {
        // user 0 is in the first half of the table; later rounds draw from all 32
        var late = new HashSet<int>();
        for (int seed = 0; seed < Seeds; seed++)
        {
            var (slots, _) = Draw(0, seed);
            late.Add(slots[5]);
            late.Add(slots[6]);
        }
        Assert.Contains(late, t => t >= 16);
        Assert.DoesNotContain(0, late);
    }
}
