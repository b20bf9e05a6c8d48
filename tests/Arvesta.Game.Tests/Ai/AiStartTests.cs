/*
 * Checks how computer outfield players set themselves up when they start: which formation offset
 * they claim, and which home position, ball, team-mates and opponents they record. The slots of a
 * role are handed out in start order from static availability flags, so the tests also reload the
 * scene and destroy a player to see the slots become free again. AiPitch creates the players while
 * the scene is built, and one frame must then run before their offsets and references can be read.
 */
using System.Numerics;
using Arvesta.Game.Ai;

namespace Arvesta.Game.Tests.Ai;

[Collection("Process")]
public class AiSlotTests
{
    /// <summary>
    /// Offsets are written z first, in claiming order. The last pair, (0, 0), is no slot but what
    /// the surplus player is left with, so defenders have three real slots.
    /// </summary>
    private static readonly (int z, int x)[] DefenderSlots = [(5, 5), (-5, 5), (-5, -5), (0, 0)];
    /// <summary>
    /// Shared by midfielders and strikers: four real slots, then (0, 0) for the surplus player.
    /// </summary>
    private static readonly (int z, int x)[] WideSlots = [(15, 5), (-15, 5), (-15, -5), (15, -5), (0, 0)];

    public enum Role { Defender, Midfielder, Striker }

    /// <summary>
    /// Places the player at an x that depends on its role (40, 10 or -10); only z differs between
    /// players of one role.
    /// </summary>
    private static ComputerOutfieldPlayer Add(AiPitch p, Role role, float z) => role switch
    {
        Role.Defender => p.Computer<AI_DefenderScript>(new Vector3(40, 0, z)),
        Role.Midfielder => p.Computer<AI_MidfielderScript>(new Vector3(10, 0, z)),
        _ => p.Computer<AI_Striker>(new Vector3(-10, 0, z)),
    };

    private static (int z, int x)[] Expected(Role role) => role == Role.Defender ? DefenderSlots : WideSlots;

    /// <summary>One more player than the role has slots, started in list order.</summary>
    private static (AiPitch pitch, List<ComputerOutfieldPlayer> players) LineUp(Role role)
    {
        // The line-up callback captures this list and runs again at each scene build, so a caller
        // that reloads the scene must clear the list first or old and new players would mix.
        var players = new List<ComputerOutfieldPlayer>();
        var pitch = new AiPitch(p =>
        {
            // Expected already counts the surplus entry, so a defender line-up has four players,
            // at z = -20, -12, -4 and 4.
            for (int i = 0; i < Expected(role).Length; i++) players.Add(Add(p, role, -20 + 8 * i));
        });
        pitch.Frame();
        return (pitch, players);
    }

    private static (int z, int x)[] Offsets(List<ComputerOutfieldPlayer> players) =>
        players.Select(a => (a.zOffset, a.xOffset)).ToArray();

    [Theory]
    [InlineData(Role.Defender)]
    [InlineData(Role.Midfielder)]
    [InlineData(Role.Striker)]
    public void PlayersClaimTheSlotsInStartOrderAndTheOneTooManyKeepsNoOffset(Role role)
    {
        var (_, players) = LineUp(role);
        Assert.Equal(Expected(role), Offsets(players));
    }

    [Theory]
    [InlineData(Role.Defender)]
    [InlineData(Role.Midfielder)]
    [InlineData(Role.Striker)]
    public void EveryHalfHandsTheSlotsOutAgainInStartOrder(Role role)
    {
        var (pitch, players) = LineUp(role);
        var firstHalf = Offsets(players);
        // Empties the list that the line-up refills on reload; without this the count below would
        // be doubled.
        players.Clear();
        pitch.NextHalf();
        pitch.Frame();
        Assert.Equal(Expected(role).Length, players.Count);
        Assert.Equal(firstHalf, Offsets(players));
        // and a third load (a new match in the same run) does the same
        players.Clear();
        pitch.NextHalf();
        pitch.Frame();
        Assert.Equal(Expected(role), Offsets(players));
    }

    [Fact]
    public void ALeavingPlayerFreesItsSlotForTheNextOneToStart()
    {
        AI_DefenderScript first = null!, second = null!;
        var pitch = new AiPitch(p =>
        {
            first = p.Computer<AI_DefenderScript>(new Vector3(40, 0, 0));
            second = p.Computer<AI_DefenderScript>(new Vector3(40, 0, 8));
        });
        pitch.Frame();
        // Two defenders have started, so the first two flags are taken and the third is still
        // free.
        Assert.False(AI_DefenderScript.Position1Available);
        Assert.False(AI_DefenderScript.Position2Available);
        Assert.True(AI_DefenderScript.Position3Available);

        // Only the first player leaves. Its slot (5, 5) must go to the newcomer, although the
        // third slot was free all along, and the second player must keep (-5, 5).
        pitch.World.Destroy(first.Owner);
        pitch.Frame();
        Assert.True(AI_DefenderScript.Position1Available);
        var late = pitch.Computer<AI_DefenderScript>(new Vector3(40, 0, -8));
        pitch.Frame();
        Assert.Equal((5, 5), (late.zOffset, late.xOffset));
        Assert.Equal((-5, 5), (second.zOffset, second.xOffset));
    }

    [Fact]
    public void StartUpTakesHomeAndTargetFromThePlaceAndFindsBallTeamMatesAndOpponents()
    {
        AI_DefenderScript d1 = null!, d2 = null!;
        AI_MidfielderScript m = null!;
        AI_Striker s = null!;
        var pitch = new AiPitch(p =>
        {
            // Roles and user players are created interleaved, so the arrays checked below have to
            // be sorted out by role and not by neighbouring creation order.
            d1 = p.Computer<AI_DefenderScript>(new Vector3(40, 0, 5));
            p.User(new Vector3(-20, 0, 0));
            m = p.Computer<AI_MidfielderScript>(new Vector3(10, 0, 0));
            d2 = p.Computer<AI_DefenderScript>(new Vector3(40, 0, -5));
            s = p.Computer<AI_Striker>(new Vector3(-10, 0, 3));
            p.User(new Vector3(-30, 0, 0));
        });
        pitch.Frame();
        Assert.Equal(new Vector3(40, 0, 5), d1.InitialPosition);
        Assert.Equal(new Vector3(-10, 0, 3), s.InitialPosition);
        Assert.Same(pitch.Ball, d1.FootBall);
        Assert.Same(pitch.BallScript, s.FootBallScript);
        Assert.Equal(new[] { d1.Owner, d2.Owner }, d1.defenders);
        Assert.Equal(new[] { m.Owner }, d2.midfielders);
        // A player's own role list includes the player itself, so code that walks it has to expect
        // that.
        Assert.Equal(new[] { m.Owner }, m.midfielders);
        Assert.Equal(new[] { s.Owner }, s.strikers);
        Assert.Equal(2, s.opponents.Length);
        Assert.All(s.opponents, o => Assert.Equal("Player", o.Tag));
    }
}
