/*
 * Tests the ball without players' own behaviour: who may take it, what a frame does to it, how its
 * state steers the camera and what a board does to it. BallRig builds a bare stadium in a fresh
 * headless game, and its figures are plain objects whose tag decides how the ball treats them.
 * Tests usually set the time since the last release, call the ball script or set its owner, run
 * one or more frames and read the results. A frame is one physics step of 0.02 seconds, which the
 * expected numbers rely on. The match state is shared by the process, hence the Process collection
 * on the test classes.
 */
using System.Numerics;
using Arvesta.Engine.Math;
using Arvesta.Engine.Physics;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Scene;
using Arvesta.Game.Ai;
using Arvesta.Game.Control;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Tests.Match;

/// <summary>The stadium alone (no match behaviours), a few frames in, so the ball has started.</summary>
public sealed class BallRig
{
    /// <summary>
    /// The order matters: HeadlessGame resets the process state first, the scene callback then
    /// assigns Stadium, and the frames let the ball's start code run before a test touches it.
    /// </summary>
    public BallRig()
    {
        Game = new HeadlessGame();
        Game.LoadOwnScene("Stadium only", w => Stadium = MatchStadium.Build(w));
        Game.Host.Frames(2);
    }

    public HeadlessGame Game { get; }
    /// <summary>
    /// Filled by the scene callback inside the constructor, so it is set by the time a test
    /// receives the rig.
    /// </summary>
    public Stadium Stadium { get; private set; } = null!;
    public World World => Game.World;
    public BallScript Ball => Stadium.BallScript;
    public RigidBody Body => Stadium.BallBody;
    public GameManager State => GameManager.SharedObject();

    /// <summary>A would-be owner: an object with a tag, standing somewhere, facing a yaw.</summary>
    public SceneObject Figure(string tag, Vector3 at = default, float yaw = 0)
    {
        // The object carries no behaviour, so it stays where it is put unless the test moves it or
        // adds a component.
        var o = World.CreateObject("Figure " + tag);
        o.Tag = tag;
        o.Position = at;
        o.EulerAngles = new Vector3(0, yaw, 0);
        return o;
    }

    /// <summary>Makes it <paramref name="seconds"/> since the ball was last released.</summary>
    public void SinceLastTime(float seconds) => Ball.lastTime = Game.Now - seconds;

    /// <summary>A free ball high above the pitch that physics neither slows nor drops.</summary>
    public void FloatingBall(Vector3 velocity)
    {
        // Gravity and drag would change the speed within the frame being measured, and at a height
        // of 6 the ball touches nothing.
        Body.UseGravity = false;
        Body.Drag = 0;
        Stadium.Ball.Position = new Vector3(0, 6, 0);
        Body.Velocity = velocity;
    }
}

[Collection("Process")]
public class BallStartTests
{
    [Fact]
    public void TheBallStartsFreeOnTheCentreSpotAndRemembersItAsTheKickOffSpot()
    {
        var rig = new BallRig();
        Assert.Null(rig.Ball.ownerPlayer);
        Assert.Equal(0f, rig.Ball.initialPosition.X);
        Assert.Equal(0f, rig.Ball.initialPosition.Z);
        // The centre of a ball resting on the pitch lies one radius above it; the comparison to
        // three decimals allows for physics settling.
        Assert.Equal(Stadium.BallRadius, rig.Ball.initialPosition.Y, 3);
        Assert.False(rig.Ball.isKicked);
        Assert.Equal("", rig.Ball.lastOwnerTag);
    }
}

[Collection("Process")]
public class BallPossessionTests
{
    /// <summary>
    /// Gentle stands for SetOwnerIfPossible and Forced for SetOwner. They differ in waiting time,
    /// in whether an owned ball can be taken and in whether the take restarts the clock.
    /// </summary>
    public enum Take { Gentle, Forced }

    private static void Do(BallRig rig, Take take, SceneObject owner)
    {
        if (take == Take.Gentle) rig.Ball.SetOwnerIfPossible(owner);
        else rig.Ball.SetOwner(owner);
    }

    /// <summary>
    /// The gentle take is refused after 0.5 s and works after 1.5 s. The forced one is still
    /// refused at 1.5 s and works after 2.5 s, so 1.5 s tells the two apart.
    /// </summary>
    [Theory]
    [InlineData(Take.Gentle, 0.5f, false)]
    [InlineData(Take.Gentle, 1.5f, true)]
    [InlineData(Take.Forced, 1.5f, false)]
    [InlineData(Take.Forced, 2.5f, true)]
    public void AReleasedBallCannotBeTakenForAWhile(Take take, float since, bool taken)
    {
        var rig = new BallRig();
        var player = rig.Figure("Player");
        rig.Ball.isKicked = true;
        rig.SinceLastTime(since);
        Do(rig, take, player);
        Assert.Equal(taken ? player : null, rig.Ball.ownerPlayer);
        Assert.False(rig.Ball.isKicked); // cleared whether or not the take worked
    }

    [Fact]
    public void TheGentleTakeStopsTheBallAndRecordsTheOwnerButNotTheTime()
    {
        var rig = new BallRig();
        rig.Body.Velocity = new Vector3(3, 0, 1);
        rig.Body.AngularVelocity = new Vector3(0, 4, 0);
        var striker = rig.Figure("AIStriker");
        rig.SinceLastTime(1.5f);
        float before = rig.Ball.lastTime;
        rig.Ball.SetOwnerIfPossible(striker);
        Assert.Same(striker, rig.Ball.ownerPlayer);
        Assert.Equal("AIStriker", rig.Ball.lastOwnerTag);
        // The clock is left alone, so a gentle take does not delay a tackle that follows it.
        Assert.Equal(before, rig.Ball.lastTime);
        Assert.Equal(Vector3.Zero, rig.Body.Velocity);
        Assert.Equal(Vector3.Zero, rig.Body.AngularVelocity);
        // The body is put to sleep, unlike after SetOwner, where the tackle test expects it awake.
        Assert.True(rig.Body.IsSleeping);
    }

    [Fact]
    public void ATackleTakesTheBallFromItsOwnerAndStartsANewWindow()
    {
        var rig = new BallRig();
        var dribbler = rig.Figure("Player");
        var defender = rig.Figure("AIDefender");
        rig.SinceLastTime(3f);
        rig.Ball.SetOwner(dribbler);
        // The forced take stamps the current time, and this is what protects the new owner from an
        // immediate tackle.
        Assert.Equal(rig.Game.Now, rig.Ball.lastTime);
        Assert.False(rig.Body.IsSleeping);

        rig.Ball.SetOwner(defender); // straight back: inside the 2 s window
        Assert.Same(dribbler, rig.Ball.ownerPlayer);
        // Just over 2 s is enough. The ball changes hands directly, without being released first.
        rig.SinceLastTime(2.1f);
        rig.Ball.SetOwner(defender);
        Assert.Same(defender, rig.Ball.ownerPlayer);
        Assert.Equal("AIDefender", rig.Ball.lastOwnerTag);
    }

    [Fact]
    public void OfTwoPlayersInReachTheFirstCallerGetsTheBall()
    {
        var rig = new BallRig();
        var first = rig.Figure("Player");
        var second = rig.Figure(Tags.Midfielder);
        // Five seconds satisfy the waiting time for both calls, and the first leaves the clock
        // unchanged. The second is therefore refused because the ball has an owner, not because of
        // the time.
        rig.SinceLastTime(5f);
        rig.Ball.SetOwnerIfPossible(first);
        rig.Ball.SetOwnerIfPossible(second);
        Assert.Same(first, rig.Ball.ownerPlayer);
        Assert.Equal("Player", rig.Ball.lastOwnerTag);
    }

    [Fact]
    public void AGentleTakeOfAnOwnedBallOnlyClearsTheShotFlag()
    {
        var rig = new BallRig();
        var owner = rig.Figure("Player");
        rig.SinceLastTime(5f);
        rig.Ball.SetOwnerIfPossible(owner);
        float lastTime = rig.Ball.lastTime;
        // The flag is raised again after the first take so that the refused second one has
        // something to clear.
        rig.Ball.isKicked = true;
        rig.Ball.SetOwnerIfPossible(rig.Figure("AIStriker"));
        Assert.False(rig.Ball.isKicked);
        Assert.Same(owner, rig.Ball.ownerPlayer);
        Assert.Equal("Player", rig.Ball.lastOwnerTag);
        Assert.Equal(lastTime, rig.Ball.lastTime);
    }

    /// <summary>
    /// Both ways of taking are refused before they change anything: even the shot flag survives,
    /// which a refused take by another tag would clear.
    /// </summary>
    [Theory]
    [InlineData(Take.Gentle)]
    [InlineData(Take.Forced)]
    public void AHandCannotTakeAnOwnedBallAndLeavesEverythingAsItWas(Take take)
    {
        var rig = new BallRig();
        var owner = rig.Figure("Player");
        rig.SinceLastTime(5f);
        rig.Ball.SetOwnerIfPossible(owner);
        rig.Ball.isKicked = true;
        // Ten seconds lie beyond both waiting times, so the refusal can only come from the hand's
        // tag and the existing owner.
        rig.SinceLastTime(10f);
        Do(rig, take, rig.Figure("Hand"));
        Assert.Same(owner, rig.Ball.ownerPlayer);
        Assert.True(rig.Ball.isKicked);
    }

    [Fact]
    public void AKeepersHandCatchesAFreeBallOnceTwoSecondsHavePassed()
    {
        var rig = new BallRig();
        var hand = rig.Figure("Hand");
        // The values 1.9 and 2.1 enclose the 2 s limit. A hand waits as long as other takers but
        // needs a free ball.
        rig.SinceLastTime(1.9f);
        rig.Ball.SetOwner(hand);
        Assert.Null(rig.Ball.ownerPlayer);
        rig.SinceLastTime(2.1f);
        rig.Ball.SetOwner(hand);
        Assert.Same(hand, rig.Ball.ownerPlayer);
        Assert.Equal("Hand", rig.Ball.lastOwnerTag);
    }

    [Fact]
    public void ReleasingKeepsTheLastOwnerTagForTheRestartTriggers()
    {
        var rig = new BallRig();
        rig.SinceLastTime(5f);
        rig.Ball.SetOwnerIfPossible(rig.Figure("Player"));
        rig.Game.Host.Frames(5);
        rig.Ball.SetFree();
        Assert.Null(rig.Ball.ownerPlayer);
        Assert.Equal(rig.Game.Now, rig.Ball.lastTime);
        // The tag outlives the owner, so it can still be read who touched the ball last once it is
        // free.
        Assert.Equal("Player", rig.Ball.lastOwnerTag);
    }

    [Fact]
    public void PlacingOnTheKickOffSpotResetsTheBallCompletely()
    {
        var rig = new BallRig();
        rig.SinceLastTime(5f);
        // The owner stands away from the centre and the frames carry the ball to him, so the later
        // position check cannot pass by chance.
        rig.Ball.SetOwnerIfPossible(rig.Figure("Player", new Vector3(20, 0, 10)));
        rig.Game.Host.Frames(3);
        rig.Ball.isKicked = true;
        rig.Body.Velocity = new Vector3(8, 2, 0);
        rig.Ball.PlaceOnInitialPositon();
        Assert.Null(rig.Ball.ownerPlayer);
        Assert.False(rig.Ball.isKicked);
        // Here the last owner is forgotten too, which a plain release does not do.
        Assert.Equal("", rig.Ball.lastOwnerTag);
        Assert.Equal(rig.Game.Now, rig.Ball.lastTime);
        Assert.Equal(rig.Ball.initialPosition, rig.Stadium.Ball.Position);
        Assert.Equal(Vector3.Zero, rig.Body.Velocity);
        Assert.Equal(Vector3.Zero, rig.Body.AngularVelocity);
    }

    [Fact]
    public void AnOwnerThatIsDestroyedLetsTheBallGo()
    {
        var rig = new BallRig();
        var owner = rig.Figure("Player", new Vector3(5, 0, 5));
        rig.SinceLastTime(5f);
        rig.Ball.SetOwnerIfPossible(owner);
        rig.Game.Host.Frame();
        // Nobody calls SetFree; the ball has to notice the lost owner in its own frames.
        rig.World.Destroy(owner);
        rig.Game.Host.Frames(2);
        Assert.Null(rig.Ball.ownerPlayer);
    }
}

[Collection("Process")]
public class BallFrameTests
{
    /// <summary>
    /// Speeds above 20 are cut to 20, while 20 and 12 pass unchanged. The direction is (0.6, 0,
    /// 0.8), so 25 along it becomes (12, 0, 16).
    /// </summary>
    [Theory]
    [InlineData(25f, 20f)]
    [InlineData(20f, 20f)]
    [InlineData(12f, 12f)]
    public void TheBallNeverTravelsFasterThanTwenty(float speed, float expected)
    {
        var rig = new BallRig();
        var dir = Vector3.Normalize(new Vector3(3, 0, 4));
        rig.FloatingBall(dir * speed);
        rig.Game.Host.Frame();
        Assert.Equal(expected, rig.Body.Velocity.Length(), 4);
        // Scaling must shorten the whole vector; capping single components would turn the ball.
        Assert.True(Vector3.Distance(dir, Vector3.Normalize(rig.Body.Velocity)) < 1e-4f);
    }

    [Fact]
    public void AtAStoppageADribblerLosesTheBallButAKeeperKeepsItInHisHand()
    {
        var rig = new BallRig();
        var dribbler = rig.Figure("Player", new Vector3(10, 0, 0));
        rig.SinceLastTime(5f);
        rig.Ball.SetOwnerIfPossible(dribbler);
        // With the game not ready, the next frame releases the ball and stamps the time.
        rig.State.IsGameReady = false;
        rig.Game.Host.Frame();
        Assert.Null(rig.Ball.ownerPlayer);
        Assert.Equal(rig.Game.Now, rig.Ball.lastTime);

        var hand = rig.Figure("Hand", new Vector3(-50, 1.3f, 2));
        // The owner is set directly because that release has just restarted the waiting time, and
        // SetOwner would refuse the hand.
        rig.Ball.ownerPlayer = hand;
        rig.Game.Host.Frames(3);
        Assert.Same(hand, rig.Ball.ownerPlayer);
        Assert.Equal(hand.Position, rig.Stadium.Ball.Position);
    }

    [Fact]
    public void DuringAPendingThrowInTheBallSitsExactlyInTheThrowersHand()
    {
        var rig = new BallRig();
        rig.State.IsGameReady = true;
        // The flag is raised while the game is ready, so this is a different case from a stoppage,
        // though the ball again sits exactly at the hand.
        rig.State.PlayerMadeFoul = true;
        var hand = rig.Figure("Hand", new Vector3(12.5f, 2.1f, -37.6f));
        rig.Ball.ownerPlayer = hand;
        rig.Game.Host.Frames(2);
        Assert.Equal(hand.Position, rig.Stadium.Ball.Position);
        // Moving the hand shows that the ball is placed anew in a frame and not just once.
        hand.Position += new Vector3(0.3f, 0, 0);
        rig.Game.Host.Frame();
        Assert.Equal(hand.Position, rig.Stadium.Ball.Position);
    }

    [Fact]
    public void ADribbledBallRollsHalfAMetreInFrontOfItsOwner()
    {
        var rig = new BallRig();
        var owner = rig.Figure("Player", new Vector3(3, 0, 4), yaw: 90); // facing +x
        rig.SinceLastTime(5f);
        rig.Ball.SetOwnerIfPossible(owner);
        rig.Game.Host.Frame();
        // Yaw 90 points along +x, so half a metre ahead of (3, 4) in x and z is (3.5, 4).
        var p = rig.Stadium.Ball.Position;
        Assert.Equal(3.5f, p.X, 4);
        Assert.Equal(4f, p.Z, 4);
    }

    /// <summary>
    /// Names the component added to the owner. It is chosen apart from the tag, so a case can pair
    /// a moving defender script with a tag that gives no spin.
    /// </summary>
    public enum Mover { None, Player, Defender }

    /// <summary>
    /// The first two cases differ only in the moving flag, the next two only in the tag. Spin
    /// therefore needs both a recognised tag and movement.
    /// </summary>
    [Theory]
    [InlineData("Player", Mover.Player, true, true)]
    [InlineData("Player", Mover.Player, false, false)]
    [InlineData("ComputerPlayer", Mover.Defender, true, true)]
    [InlineData("AIDefender", Mover.Defender, true, false)] // the computer's players carry role tags: no spin
    [InlineData("AIStriker", Mover.None, false, false)]
    public void ADribbledBallSpinsAboutItsOwnersRightOnlyWhileAMovingOwnerIsRecognised(string tag, Mover mover, bool moving, bool spins)
    {
        var rig = new BallRig();
        var owner = rig.Figure(tag, new Vector3(-8, 0, 2), yaw: 30);
        if (mover == Mover.Player)
        {
            // switched off too, so its own frame does not clear the flag the test sets
            var player = owner.AddComponent<Player>();
            player.Enabled = false;
            player.isMoving = moving;
        }
        if (mover == Mover.Defender)
        {
            // switched off, so its own loop does not clear the flag the test sets
            var defender = owner.AddComponent<AI_DefenderScript>();
            defender.Enabled = false;
            defender.isMoving = moving;
        }
        rig.SinceLastTime(5f);
        rig.Ball.SetOwnerIfPossible(owner);
        // The first frame brings the ball to its owner; the rotation is then compared over the
        // second frame alone.
        rig.Game.Host.Frame();
        var before = rig.Stadium.Ball.Rotation;
        rig.Game.Host.Frame();
        // New rotation times inverse of the old gives the turn in world space, which can be
        // compared with the owner's right direction.
        var delta = Quaternion.Normalize(rig.Stadium.Ball.Rotation * Quaternion.Inverse(before));
        float angle = Angles.AngleBetween(Quaternion.Identity, delta);
        if (!spins)
        {
            Assert.True(angle < 0.01f, $"turned {angle}°");
            return;
        }
        // At 350 degrees a second a frame of 0.02 s gives 7 degrees.
        Assert.Equal(350f * HeadlessGame.FrameSeconds, angle, 2);
        var axis = Vector3.Normalize(new Vector3(delta.X, delta.Y, delta.Z));
        // The absolute value accepts an axis along right or against it, so the test fixes the line
        // of the axis and not the sense of rotation.
        Assert.True(MathF.Abs(Vector3.Dot(axis, owner.Right)) > 0.999f, $"axis {axis}, right {owner.Right}");
    }

    /// <summary>
    /// A height of -0.2 is lifted to +0.15, while -0.15 itself stays. The guard thus acts strictly
    /// below its limit, and x and z are left as they were.
    /// </summary>
    [Theory]
    [InlineData(-0.2f, 0.15f)]
    [InlineData(-0.15f, -0.15f)]
    [InlineData(-0.1f, -0.1f)]
    public void TheFloorGuardLiftsABallThatSankThroughThePitch(float height, float expected)
    {
        var rig = new BallRig();
        // a hand through a stoppage puts the ball exactly where it is, after physics has run
        rig.State.IsGameReady = false;
        var hand = rig.Figure("Hand", new Vector3(4, height, -6));
        rig.Ball.ownerPlayer = hand;
        rig.Game.Host.Frame();
        var p = rig.Stadium.Ball.Position;
        Assert.Equal(expected, p.Y, 5);
        Assert.Equal(4f, p.X, 5);
        Assert.Equal(-6f, p.Z, 5);
    }
}

[Collection("Process")]
public class CameraDistanceTests
{
    /// <summary>
    /// The distance changes by 7 units a second, which makes 0.14 in a frame.
    /// </summary>
    private const float Step = 7f * HeadlessGame.FrameSeconds;

    /// <summary>
    /// A player's ball moves the camera in from 30 to 29.86 but leaves 15 and 14 alone. The
    /// computer's ball moves it out from 15 to 15.14, and a hand changes nothing. A free ball at
    /// speed 12 moves it out from 20 but not from 30; at speed 5 it moves it in from 30, and at
    /// speed 2 it stays at 15.
    /// </summary>
    [Theory]
    // owner's tag (null: free), ball speed, distance before, distance after one frame
    [InlineData("Player", 0f, 30f, 30f - Step)]
    [InlineData("Player", 0f, 15f, 15f)]
    [InlineData("Player", 0f, 14f, 14f)]
    [InlineData("AIDefender", 0f, 15f, 15f + Step)]
    [InlineData("Hand", 0f, 20f, 20f)]
    [InlineData("Hand", 0f, 30f, 30f)]
    [InlineData(null, 12f, 20f, 20f + Step)]
    [InlineData(null, 12f, 30f, 30f)]
    [InlineData(null, 5f, 30f, 30f - Step)]
    [InlineData(null, 2f, 15f, 15f)]
    public void TheFollowDistanceMovesTowardsItsTargetFromOneSideOnly(string? ownerTag, float speed, float before, float after)
    {
        var rig = new BallRig();
        var steer = rig.Stadium.Ball.GetComponent<BallvelocityScript>()!;
        rig.State.IsGameReady = false; // owners stay put: no dribbling, no drop for a hand
        if (ownerTag != null)
        {
            // A field player would lose the ball in a stoppage, so his case needs a ready game;
            // the hand keeps it in one. Setting the owner directly avoids the waiting time.
            rig.State.IsGameReady = ownerTag == "Hand" ? false : true;
            rig.Ball.ownerPlayer = rig.Figure(ownerTag, new Vector3(0, 1, 0));
        }
        else rig.FloatingBall(new Vector3(speed, 0, 0));
        steer.camDistance = before;
        rig.Game.Host.Frame();
        Assert.Equal(after, steer.camDistance, 4);
        // The steered distance must reach the follow camera within the same frame.
        Assert.Equal(steer.camDistance, rig.Stadium.Follow.Distance);
    }

    [Fact]
    public void TheCameraTrailsTheBallAtTheSteeredDistance()
    {
        var rig = new BallRig();
        // Without smoothing the camera does not lag behind, so its real distance can be compared
        // with the wanted one after two frames.
        rig.Stadium.Follow.Smoothing = 0;
        rig.Game.Host.Frames(2);
        var cam = rig.Stadium.CameraRig;
        float distance = Vector3.Distance(cam.Position, rig.Stadium.Ball.Position);
        Assert.Equal(rig.Stadium.Follow.Distance, distance, 2);
    }
}

[Collection("Process")]
public class BoardContactTests
{
    [Fact]
    public void ABallThatHitsABoardIsStoppedDeadInsteadOfBouncingBack()
    {
        var rig = new BallRig();
        // Picks a board on the positive z side near the middle, so that a shot straight along z
        // meets its face.
        var board = rig.Stadium.Boards.First(b => b.Position.Z > 0 && MathF.Abs(b.Position.X) < 7);
        // The face towards the pitch lies 0.1 in front of the board's centre.
        float face = board.Position.Z - 0.1f;
        rig.Stadium.Ball.Position = new Vector3(board.Position.X, 0.45f, face - 1.5f);
        rig.Body.Velocity = new Vector3(0, 0, 15f);
        // At 15 a second the ball covers 0.3 a frame, so the gap of 1.5 takes at most about five
        // frames. The rest would show a rebound or a ball passing through.
        rig.Game.Host.Frames(12);
        var v = rig.Body.Velocity;
        Assert.True(rig.Stadium.Ball.Position.Z < face, $"the ball went through the board to z = {rig.Stadium.Ball.Position.Z}");
        // Checking z alone would miss a ball sliding along the board, so x must be near zero as
        // well.
        Assert.True(MathF.Abs(v.Z) < 0.05f && MathF.Abs(v.X) < 0.05f, $"the ball still moves at {v} after the board");
    }
}
