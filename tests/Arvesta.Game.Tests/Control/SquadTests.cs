/*
 * Loads the match scene and checks the line-up, by tags, names, roles and starting places, and the
 * parts each figure carries: body, capsule, hand and animation clips. The starting places are read
 * from the squad table, the rest from the objects in the loaded world. The last test moves a
 * player and then the ball into a goal net, with a small counting behaviour on the net recording
 * what its trigger senses.
 */
using System.Numerics;
using Arvesta.Engine.Animation;
using Arvesta.Engine.Physics;
using Arvesta.Engine.Scene;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Figures;
using Arvesta.Game.Control;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Control;

/// <summary>Both squads as the match scene fields them, and what their bodies may touch.</summary>
[Collection("Process")]
public class SquadTests
{
    private static MatchWorld Match()
    {
        var g = new MatchWorld(frameSeconds: 0.02f);
        g.Load(SceneNames.MatchScene);
        return g;
    }

    /// <summary>
    /// The computer's outfield is 3 + 4 + 3 = 10, matching the user's 10 under one tag; the keepers
    /// of both sides share a tag, so there are 22 in all.
    /// </summary>
    [Theory]
    [InlineData(Tags.Player, 10)]
    [InlineData(Tags.Defender, 3)]
    [InlineData(Tags.Midfielder, 4)]
    [InlineData(Tags.Striker, 3)]
    [InlineData(Tags.Keeper, 2)]
    public void EachRoleIsFieldedWithItsTag(string tag, int count)
    {
        var g = Match();
        Assert.Equal(count, g.World.FindAllWithTag(tag).Count);
    }

    [Fact]
    public void TheComputersTeamMatesShareOneNameThatNoUserPlayerHas()
    {
        var g = Match();
        var computer = new List<SceneObject>();
        foreach (var tag in new[] { Tags.Defender, Tags.Midfielder, Tags.Striker })
            computer.AddRange(g.World.FindAllWithTag(tag));
        var users = g.World.FindAllWithTag(Tags.Player);
        Assert.Single(computer.Select(p => p.Name).Distinct());
        // Comparing with the first computer player is enough, as the line before proves that they
        // all have the same name.
        Assert.DoesNotContain(users, u => u.Name == computer[0].Name);
        // the user's players are told apart by name (the kick-off is played to one of them)
        Assert.Equal(users.Count, users.Select(u => u.Name).Distinct().Count());
    }

    [Fact]
    public void TheUsersTenCoverEveryRoleAndStandInTheirOwnHalfAtTheRightSideOfTheBall()
    {
        var g = Match();
        // A set, so roles held by several players count once; its size is compared with the number
        // of roles at the end.
        var types = new HashSet<PlayerType>();
        foreach (var row in SquadTable.Match)
        {
            if (row.Role != SquadRole.UserOutfield) continue;
            types.Add(row.Type);
            Assert.True(row.Start.X < 0, $"{row.Name} starts in the user's half");
            // The taker stands by the ball and not in a side band, so it skips only the band
            // check; its role and its half have been dealt with by now.
            if (row.Name == SquadTable.UserKickOffTaker) continue;
            // left roles keep to +z, right roles to -z
            bool left = row.Type is PlayerType.AttackerLeft or PlayerType.DefenderLeft or PlayerType.MidFielderLeft;
            // The bands begin 5 m from the middle line: a left role at z = 4 fails just as a right
            // role at z = -4 does.
            Assert.True(left ? row.Start.Z >= 5 : row.Start.Z <= -5, $"{row.Name} stands in its band");
        }
        Assert.Equal(Enum.GetValues<PlayerType>().Length, types.Count);
        foreach (var p in g.World.FindAllWithTag(Tags.Player))
            Assert.Equal(0f, p.Position.Y);
    }

    [Fact]
    public void EveryBodyHasAKinematicCapsuleOnThePlayersLayerAHandAndEveryClipItsRoleNeeds()
    {
        var g = Match();
        foreach (var (tag, keeper) in new[] { (Tags.Player, false), (Tags.Defender, false),
                     (Tags.Midfielder, false), (Tags.Striker, false), (Tags.Keeper, true) })
            foreach (var p in g.World.FindAllWithTag(tag))
            {
                var body = p.GetComponent<RigidBody>();
                // The pattern also fails when there is no body at all.
                Assert.True(body is { IsKinematic: true }, $"{p} has a kinematic body");
                var capsule = p.GetComponent<CapsuleCollider>()!;
                Assert.Equal(CollisionLayers.Players, capsule.Layer);
                Assert.False(capsule.IsTrigger);
                // the ball (0.11) meets the capsule inside the 0.5 m at which a player takes it
                Assert.True(capsule.Radius + Stadium.BallRadius < Player.ballGetableDistance);
                var hand = p.FindChild(ObjectNames.LeftHand)!;
                Assert.Equal(Tags.Hand, hand.Tag);
                var clips = p.GetComponent<ClipPlayer>()!;
                // Keepers need the outfield clips as well. The keeper clips are compared with the
                // flag, so an outfield player that has one fails too.
                foreach (var name in FootballerClips.OutfieldNames) Assert.True(clips.HasClip(name), $"{p} has '{name}'");
                foreach (var name in FootballerClips.KeeperNames) Assert.Equal(keeper, clips.HasClip(name));
            }
    }

    /// <summary>Counts what enters the trigger it sits beside.</summary>
    private sealed class EntryCounter : Behaviour
    {
        public readonly List<string> Entered = new();
        protected override void OnTriggerEnter(Collider other) => Entered.Add(other.Owner.Name);
    }

    [Fact]
    public void APlayerWalkingIntoTheNetIsNotSensedButTheBallIs()
    {
        var g = Match();
        var net = g.Object("ComputerGoalNet");
        // The counter goes on the net itself, because it hears only the triggers of the object it
        // sits on.
        var counter = net.AddComponent<EntryCounter>();
        var walker = g.World.FindAllWithTag(Tags.Player)[0];
        walker.GetComponent<Player>()!.Enabled = false; // walked by the test, not by its own rules
        var ball = g.Object("Ball");
        var body = ball.GetComponent<RigidBody>()!;
        // Without gravity the ball stays up at 5 m and cannot drop into the test while the player
        // walks.
        body.UseGravity = false;
        ball.Position = new Vector3(0, 5, 30); // out of the way

        // the player walks from the penalty spot into the back of the net
        walker.Position = new Vector3(44, 0, 0.5f);
        for (int i = 0; i < 200; i++)
        {
            // 200 steps of 0.07 m are 14 m, from x = 44 to 58. The steps are short so that the
            // walker passes through the net and does not jump over it.
            walker.Position += new Vector3(0.07f, 0, 0);
            g.Host.Frame();
        }
        // Shows that the walk really reached the back of the net; otherwise an empty list would
        // mean nothing.
        Assert.True(walker.Position.X > 56f);
        Assert.Empty(counter.Entered);
        Assert.Equal(0, g.Gm.playerTeamGoals);

        // the same net does sense the ball
        walker.Position = new Vector3(30, 0, 20);
        // Gravity was switched off for the walk and is needed again for an ordinary shot.
        body.UseGravity = true;
        ball.Position = new Vector3(50, 0.5f, 2.5f); // wide of the keeper
        body.Velocity = new Vector3(15, 0, 0);
        // 30 frames are 0.6 s, in which 15 m/s covers up to 9 m: from x = 50 to about 59, past the
        // goal line.
        g.Host.Frames(30);
        // The same counter now has to record the ball, which shows that its earlier silence was
        // not down to a dead trigger.
        Assert.Contains("Ball", counter.Entered);
    }
}
