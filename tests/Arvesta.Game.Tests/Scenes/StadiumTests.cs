/*
 * Builds the match stadium without a display and checks its geometry and the ball's behaviour in
 * it. Build makes a HeadlessGame, sets the half and constructs the stadium; tests then read the
 * returned Stadium or place the ball, run frames and see where it went. Static checks cover
 * camera, goals, boards, markings and mesh winding, while simulated ones cover shots, lofted balls
 * and rolling passes. ComponentTreeExtensions supplies the component search used on the nets, and
 * BallFeelTests measures passes along the grass. GameManager is process-wide state, which the
 * shared "Process" collection keeps from being used by two of these tests at once.
 */
using System.Numerics;
using Arvesta.Engine.Math;
using Arvesta.Engine.Physics;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Scene;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Tests.Scenes;

[Collection("Process")]
public class StadiumTests
{
    /// <summary>
    /// The half is set before MatchStadium.Build runs, because the camera's starting yaw depends on
    /// it: 0° in the first half, 180° in the second. The HeadlessGame must exist first, since the
    /// scene is loaded into it.
    /// </summary>
    private static (HeadlessGame Game, Stadium Stadium) Build(bool firstHalf = true)
    {
        var game = new HeadlessGame();
        GameManager.SharedObject().IsFirstHalf = firstHalf;
        Stadium stadium = null!;
        game.LoadOwnScene("Stadium", w => stadium = MatchStadium.Build(w));
        return (game, stadium);
    }

    [Theory]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 180f, -1f)]
    public void TheMatchCameraStartsAtItsPoseWithPlusXOnTheRightInTheFirstHalf(bool firstHalf, float yaw, float rightX)
    {
        var (game, s) = Build(firstHalf);
        var cam = game.World.Find(ObjectNames.MainCamera)!;
        Assert.Same(s.CameraRig, cam);
        Assert.True(Vector3.Distance(Stadium.CameraPosition, cam.Position) < 1e-4f);
        var e = cam.EulerAngles;
        Assert.Equal(25.6506f, e.X, 3);
        Assert.Equal(yaw, e.Y, 3);
        // A roll of zero can come back from the Euler conversion as just under 360, so both ends
        // are accepted.
        Assert.True(MathF.Abs(e.Z) < 1e-3f || MathF.Abs(e.Z - 360f) < 1e-3f);
        // a point to the camera's right lies further along +x in the first half, -x in the second
        Assert.Equal(rightX, cam.Right.X, 4);
        Assert.True(cam.Forward.Y < 0, "the match camera looks down at the pitch");
        Assert.InRange(cam.GetComponent<Camera>()!.FieldOfView, 40f, 50f);
        var follow = cam.GetComponent<FollowCamera>()!;
        Assert.Same(s.Ball, follow.Target);
        Assert.Equal(30f, follow.Distance);
    }

    [Fact]
    public void TheFollowedPointStaysOverTheStadiumWhereverTheBallGoes()
    {
        var (game, s) = Build();
        // Without smoothing the camera reaches its place in a single frame, so one frame per ball
        // position is enough to see where the limits hold it.
        s.Follow.Smoothing = 0;
        // The test places the ball itself; with gravity off and the velocity zeroed it does not
        // drift away before the camera reads it.
        s.BallBody.UseGravity = false;
        // Two opposite corners, both outside the pitch, push the followed point to its limits in X
        // and Z at once, on the positive and the negative side.
        foreach (var far in new[] { new Vector3(70, 0.11f, 50), new Vector3(-70, 0.11f, -50) })
        {
            s.Ball.Position = far;
            s.BallBody.Velocity = Vector3.Zero;
            game.Host.Frame();
            var cam = s.CameraRig.Position;
            // the camera keeps above the long stands' seats and inside the ground
            Assert.InRange(cam.X, -60f, 60f);
            Assert.InRange(cam.Z, -62f, 62f);
            Assert.True(cam.Y > 10f);
        }
    }

    [Fact]
    public void TheBallWaitsOnTheCentreSpotReadyForPlay()
    {
        var (_, s) = Build();
        Assert.Equal("TheSoccerBall", s.Ball.Tag);
        Assert.Equal(0f, s.Ball.Position.X);
        Assert.Equal(0f, s.Ball.Position.Z);
        var sphere = s.Ball.GetComponent<SphereCollider>()!;
        Assert.Equal(Stadium.BallRadius, sphere.Radius);
        // The centre lies one radius above y = 0, so the ball touches the ground without sinking
        // in or dropping at the start.
        Assert.Equal(sphere.Radius, s.Ball.Position.Y, 4);
        Assert.InRange(s.BallBody.Bounciness, 0.5f, 0.7f);
        Assert.True(s.BallBody.Drag > 0);
        Assert.NotNull(s.Ball.GetComponent<BallScript>());
        Assert.NotNull(s.Ball.GetComponent<BallvelocityScript>());
        // The ball is found by "TheSoccerBall"; an object tagged "Ball" as well would give lookups
        // two names to disagree over.
        Assert.Empty(s.Ball.World.FindAllWithTag("Ball"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void EachGoalHasPostsAndACrossbarOnItsLineAndANetBehindIt(int side)
    {
        var (_, s) = Build();
        var goal = side < 0 ? s.UserGoal : s.ComputerGoal;
        var colliders = goal.SelfAndDescendants().SelectMany(o => o.GetComponents<CapsuleCollider>()).ToList();
        // Two posts and a crossbar are the goal's only capsules; the net's solid parts are boxes
        // and are counted further down.
        Assert.Equal(3, colliders.Count);
        foreach (var c in colliders) Assert.Equal(side * Stadium.GoalLineX, c.Owner.Position.X, 3);
        // A capsule whose own up axis is nearly vertical is a post, in either direction; the one
        // left over is the crossbar.
        var posts = colliders.Where(c => MathF.Abs(c.Owner.Up.Y) > 0.99f).ToList();
        Assert.Equal(2, posts.Count);
        // the inside edges of the posts are 7.32 m apart
        float inner = posts.Select(p => MathF.Abs(p.Owner.Position.Z) - p.Radius).Distinct().Single();
        // Half of 7.32 m is 3.66 m from the middle to each post's inside edge. Single throws if
        // the two posts differ even slightly, so the goal must be exactly centred on z = 0.
        Assert.Equal(Stadium.GoalWidth / 2, inner, 3);
        var bar = colliders.Single(c => !posts.Contains(c));
        // The goal's height is measured to the underside of the bar, hence its centre less its
        // radius.
        Assert.Equal(Stadium.GoalHeight, bar.Owner.Position.Y - bar.Radius, 3);

        var net = side < 0 ? s.UserGoalNet : s.ComputerGoalNet;
        var mesh = net.GetComponent<MeshRenderer>()!;
        Assert.Same(side < 0 ? s.UserNetMesh : s.ComputerNetMesh, mesh.Mesh);
        Assert.True(mesh.Mesh!.Vertices.Length > 1000, "the net needs enough vertices to bulge");
        Assert.True(mesh.Material!.DoubleSided);
        Assert.True(mesh.Material.Color.A < 1f);
        foreach (var v in mesh.Mesh.Vertices)
        {
            var w = net.TransformPoint(v);
            // Multiplying by side mirrors the user's goal onto the positive end, so one comparison
            // serves both: x = -56 with side -1 counts as 56.
            Assert.True(side * w.X >= Stadium.GoalLineX - 1e-3f, $"net vertex {w} in front of the goal line");
            Assert.True(MathF.Abs(w.Z) <= Stadium.GoalWidth / 2 + 0.2f && w.Y <= Stadium.GoalHeight + 0.2f);
        }

        var trigger = side < 0 ? s.UserNetTrigger : s.ComputerNetTrigger;
        Assert.True(trigger.IsTrigger);
        Assert.Same(net, trigger.Owner);
        // The trigger's centre is given in the net's own frame and has to be turned into a world
        // point before it is compared with the goal line.
        var centre = net.TransformPoint(trigger.Center);
        Assert.True(side * centre.X > Stadium.GoalLineX && MathF.Abs(centre.Z) < 0.01f);
        // The trigger only detects the ball; these solid boxes are what hold it, so triggers are
        // left out of the count.
        Assert.True(net.GetComponentsInChildren().Count(c => c is BoxCollider { IsTrigger: false }) >= 4, "roof, back and both sides");
    }

    [Fact]
    public void BoardsSurroundThePitchAndEachStopsTheBall()
    {
        var (_, s) = Build();
        Assert.NotEmpty(s.Boards);
        foreach (var b in s.Boards)
        {
            Assert.NotNull(b.GetComponent<ColliderStopTheBall>());
            Assert.False(b.GetComponent<BoxCollider>()!.IsTrigger);
            var p = b.Position;
            // Being clear of either line is enough: a board behind a goal may have a small Z, and
            // one along a touch line a small X.
            Assert.True(MathF.Abs(p.Z) > Stadium.TouchLineZ + 2 || MathF.Abs(p.X) > Stadium.GoalLineX + 4, $"a board stands on the pitch at {p}");
        }
        // every side is closed: boards reach each corner of the run-off
        Assert.Contains(s.Boards, b => b.Position.Z > 0 && b.Position.X > 50);
        Assert.Contains(s.Boards, b => b.Position.Z < 0 && b.Position.X < -50);
        Assert.Contains(s.Boards, b => b.Position.X > 0 && b.Position.Z > 35);
        Assert.Contains(s.Boards, b => b.Position.X < 0 && b.Position.Z < -35);
    }

    /// <summary>
    /// Speeds come to about 20 m/s, as in the fourth row: 12.9 up and 15.3 across give 20.0.
    /// </summary>
    [Theory]
    // start, velocity (capped at 20 m/s as every kick is)
    [InlineData(59f, 0.11f, -40f, 8f, 0f, -8f)]      // rolling into a corner, where the boards once left a gap
    [InlineData(58f, 0.11f, 39f, 10f, 0f, 10f)]
    [InlineData(-59.5f, 0.11f, 40.5f, -6f, 0f, 6f)]
    [InlineData(0f, 0.11f, 30f, 0f, 12.9f, 15.3f)]    // lofted over the boards along a touch line
    [InlineData(40f, 0.11f, 0f, 16.4f, 11.5f, 0f)]    // over the computer's goal and the end boards
    [InlineData(-45f, 0.11f, 2f, -15.3f, 12.9f, 0f)]  // over the user's goal
    [InlineData(40f, 0.11f, 25f, 10f, 14.1f, 10f)]    // high into a corner
    [InlineData(-59f, 0.11f, -39f, -3f, 19.5f, -3f)]  // almost straight up beside a corner
    public void NoBallLeavesTheStadiumRollingOrLofted(float x, float y, float z, float vx, float vy, float vz)
    {
        var (game, s) = Build();
        game.Host.Frames(2);
        s.Ball.Position = new Vector3(x, y, z);
        s.BallBody.Velocity = new Vector3(vx, vy, vz);
        for (int frame = 0; frame < 400; frame++)
        {
            // The position is tested after every frame, so a ball that flies out and drops back in
            // also fails.
            game.Host.Frame();
            Assert.True(Stadium.Contains(s.Ball.Position), $"the ball left the stadium at {s.Ball.Position} in frame {frame}");
        }
        // Contains alone is not relied on for the floor; a ball that slipped through the ground
        // would end below zero.
        Assert.True(s.Ball.Position.Y > 0, $"the ball sank to {s.Ball.Position}");
    }

    [Fact]
    public void TheMarkingsLieFlatOnThePitchInsideItsLines()
    {
        var (game, _) = Build();
        var markings = game.World.Find("Markings")!.GetComponent<MeshRenderer>()!;
        Assert.False(markings.Material!.Lit);
        foreach (var v in markings.Mesh!.Vertices)
        {
            var w = markings.Owner.TransformPoint(v);
            // The markings lie at least 5 mm above the ground, since surfaces in the same plane
            // flicker when drawn, and low enough to look painted on.
            Assert.InRange(w.Y, 0.005f, 0.03f);
            // One millimetre of slack absorbs rounding in the transform; the lines' outer edges
            // must otherwise stay on the boundary.
            Assert.InRange(w.X, -Stadium.GoalLineX - 1e-3f, Stadium.GoalLineX + 1e-3f);
            Assert.InRange(w.Z, -Stadium.TouchLineZ - 1e-3f, Stadium.TouchLineZ + 1e-3f);
        }
        // the penalty spots and the centre spot: marking vertices near each
        foreach (var spot in new[] { new Vector2(-44, 0), new Vector2(0, 0), new Vector2(44, 0) })
            Assert.Contains(markings.Mesh.Vertices, v => Vector2.Distance(new Vector2(v.X, v.Z), spot) < 0.01f);
    }

    [Fact]
    public void EveryStadiumMeshShowsItsOutsideToTheSideItsNormalsFace()
    {
        var (game, _) = Build();
        // Renderers can share a mesh, so Distinct checks a shared one once.
        var meshes = game.World.ComponentsOfType<MeshRenderer>().Select(r => r.Mesh!).Distinct().ToList();
        // Guards against passing with nothing to check, should the scene come up almost empty.
        Assert.True(meshes.Count > 8);
        foreach (var mesh in meshes)
            for (int t = 0; t < mesh.Triangles.Length; t += 3)
            {
                int a = mesh.Triangles[t], b = mesh.Triangles[t + 1], c = mesh.Triangles[t + 2];
                var v = mesh.Vertices;
                // For corners (0,0,0), (1,0,0), (0,1,0) the cross product is (0,0,1), so this
                // triangle passes only if its normals face -z.
                var cross = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
                // A triangle with no area has no direction to compare, as where corners coincide.
                if (cross.LengthSquared() < 1e-12f) continue;
                // The sum of the three corner normals needs no scaling, because only the sign of
                // the dot product is used.
                var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
                // corners run counter-clockwise seen from the front: the cross product points away from it
                Assert.True(Vector3.Dot(cross, normal) < 0, $"{mesh.Name}: triangle {t / 3} is wound the wrong way");
            }
    }

    [Theory]
    [InlineData(48f, 1.2f, 1f, 20f, 0.5f, 0f)]    // straight into the back of the net
    [InlineData(49f, 0.3f, -2f, 18f, 2f, -1f)]   // low, towards the far corner
    [InlineData(50f, 2.0f, 3f, 19f, 1f, 0.5f)]   // high, just inside the post
    [InlineData(-48f, 1.0f, 0f, -20f, 1f, 0f)]   // the other goal
    public void AShotIntoTheNetStaysInTheGoal(float x, float y, float z, float vx, float vy, float vz)
    {
        var (game, s) = Build();
        game.Host.Frames(2);
        s.Ball.Position = new Vector3(x, y, z);
        s.BallBody.Velocity = new Vector3(vx, vy, vz);
        game.Host.Frames(100);
        var p = s.Ball.Position;
        // The shot's direction gives the goal's side, so depth grows into the net at both ends:
        // for a shot with vx = -20, x = -56 gives a depth of 56.
        float depth = MathF.Sign(vx) * p.X;
        // The lower bound fails a ball that bounced back out over the line, the upper one a ball
        // that went through the back of the net.
        Assert.True(depth > Stadium.GoalLineX && depth < Stadium.GoalLineX + 2.2f, $"the ball left the net: {p}");
        Assert.True(MathF.Abs(p.Z) < Stadium.GoalWidth / 2);
    }

    [Fact]
    public void TheMatchSceneIsTheStadiumWithTheSoundToggles()
    {
        var game = new HeadlessGame();
        game.World.LoadSceneNow(SceneNames.MatchScene);
        game.Host.Frame();
        Assert.NotNull(game.World.FindWithTag("TheSoccerBall"));
        // The null-conditional call lets a missing button and a button without its component fail
        // the same assertion instead of throwing.
        Assert.NotNull(game.World.Find(SoundToggles.MusicButtonName)?.GetComponent<Arvesta.Game.Audio.MusicButton>());
        Assert.NotNull(game.World.Find(SoundToggles.SfxButtonName)?.GetComponent<Arvesta.Game.Audio.SFXButton>());
        Assert.NotNull(game.World.FindComponent<Light>());
    }
}

internal static class ComponentTreeExtensions
{
    /// <summary>
    /// Includes the object's own components as well as those below it. The sequence is lazy, so the
    /// tree is walked when the caller enumerates it.
    /// </summary>
    public static IEnumerable<Component> GetComponentsInChildren(this SceneObject o) => o.SelfAndDescendants().SelectMany(d => d.Components);
}

[Collection("Process")]
public class BallFeelTests
{
    /// <summary>
    /// Without any slowing, 8 m/s for 12 s would cover 96 m and 14 m/s 168 m; the upper bounds
    /// therefore demand real rolling resistance and the lower ones keep it from being too strong.
    /// </summary>
    [Theory]
    [InlineData(8f, 10f, 45f)]
    [InlineData(14f, 20f, 80f)]
    public void APassAlongTheGrassRollsAFairDistanceAndComesToRest(float speed, float nearest, float farthest)
    {
        var game = new HeadlessGame();
        Stadium s = null!;
        game.LoadOwnScene("Stadium", w => s = MatchStadium.Build(w));
        game.Host.Frames(2);
        // Starting at x = -40 leaves room: even the longest roll allowed, 80 m, ends at x = 40.
        // The height of one radius sets the ball on the grass, so it rolls from the start and does
        // not drop first.
        s.Ball.Position = new Vector3(-40, Stadium.BallRadius, 0);
        s.BallBody.Velocity = new Vector3(speed, 0, 0);
        game.Host.RunFor(12f);
        float travelled = s.Ball.Position.X + 40;
        Assert.InRange(travelled, nearest, farthest);
        Assert.True(s.BallBody.Velocity.Length() < 0.5f, $"still rolling at {s.BallBody.Velocity.Length()} after {travelled} m");
        // Resting within 2 cm of one radius shows that the ball has neither sunk into the ground
        // nor is still bouncing.
        Assert.InRange(s.Ball.Position.Y, Stadium.BallRadius - 0.02f, Stadium.BallRadius + 0.02f);
    }
}
