using System.Numerics;
using Arvesta.Engine.Physics;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Scene;
using Arvesta.Game.Match;

namespace Arvesta.Game.Tests.Match;

/// <summary>The net bulging away from the ball pressing into it.</summary>
[Collection("Process")]
public class GoalNetTests
{
    /// <summary>
    /// A flat net in its own y-z plane, vertices every metre from -4 to 4, normals along its own +x (the
    /// outside). It stands at x = 55 turned half around, so the net's frame and the world's differ.
    /// </summary>
    private static (MatchWorld G, Goal_Script Net, Mesh Mesh, SceneObject NetObj) Net()
    {
        var g = new MatchWorld();
        Goal_Script script = null!;
        Mesh mesh = null!;
        g.LoadBuilt("NetScene", w =>
        {
            var verts = new List<Vector3>();
            for (int y = -4; y <= 4; y++)
                for (int z = -4; z <= 4; z++) verts.Add(new Vector3(0, y, z));
            var n = verts.Count;
            var tris = new List<int>();
            for (int y = 0; y < 8; y++)
                for (int z = 0; z < 8; z++)
                {
                    int i = y * 9 + z;
                    tris.AddRange(new[] { i, i + 9, i + 1, i + 1, i + 9, i + 10 });
                }
            mesh = new Mesh("Net", verts.ToArray(), Enumerable.Repeat(Vector3.UnitX, n).ToArray(), new Vector2[n], tris.ToArray());
            var net = w.CreateObject("Net");
            net.Position = new Vector3(55, 4, 0);
            net.EulerAngles = new Vector3(0, 180, 0);
            net.AddComponent<MeshRenderer>().Mesh = mesh;
            net.AddComponent<BoxCollider>().IsTrigger = true;
            script = net.AddComponent<Goal_Script>();
            script.red = mesh;
        });
        g.Host.Frame();
        return (g, script, mesh, g.Object("Net"));
    }

    [Fact]
    public void A_ball_past_the_net_pulls_the_near_vertices_out_and_is_slowed()
    {
        var (g, script, mesh, net) = Net();
        var body = g.World.CreateObject("Ball").AddComponent<RigidBody>();
        // 1 m beyond the net's centre vertex, on its outer side (the world's -x, since the net is turned)
        var ball = net.TransformPoint(new Vector3(1, 0, 0));
        int version = mesh.Version;
        script.Press(ball, body);

        Assert.True(mesh.Version > version, "the mesh is written back");
        int centre = 4 * 9 + 4;
        var original = script.arrayOriginalVertices[centre];
        // pushed by v / (d + 0.1) with v = (1, 0, 0), d = 1
        VectorAssert.Near(original + new Vector3(1 / 1.1f, 0, 0), mesh.Vertices[centre]);
        Assert.Equal(Goal_Script.NetDrag, body.Drag);
    }

    [Theory]
    [InlineData(3.0f, false)]   // exactly 3 m away: out of reach
    [InlineData(2.99f, true)]
    public void Only_vertices_within_3_m_move(float distance, bool moves)
    {
        var (_, script, mesh, net) = Net();
        int centre = 4 * 9 + 4;
        script.Press(net.TransformPoint(new Vector3(distance, 0, 0)), null);
        Assert.Equal(moves, mesh.Vertices[centre] != script.arrayOriginalVertices[centre]);
        // a corner vertex, far away, never moves
        Assert.Equal(script.arrayOriginalVertices[0], mesh.Vertices[0]);
    }

    [Fact]
    public void A_ball_on_the_inner_side_moves_nothing_and_keeps_its_drag()
    {
        var (g, script, mesh, net) = Net();
        var body = g.World.CreateObject("Ball").AddComponent<RigidBody>();
        script.Press(net.TransformPoint(new Vector3(-0.5f, 0.2f, 0.3f)), body);
        Assert.Equal(script.arrayOriginalVertices, mesh.Vertices);
        Assert.Equal(0f, body.Drag);
    }

    [Fact]
    public void The_net_springs_back_when_the_ball_moves_away()
    {
        var (_, script, mesh, net) = Net();
        script.Press(net.TransformPoint(new Vector3(0.5f, 1, 1)), null);
        Assert.NotEqual(script.arrayOriginalVertices, mesh.Vertices);
        script.Press(net.TransformPoint(new Vector3(0.5f, 10, 10)), null);
        Assert.Equal(script.arrayOriginalVertices, mesh.Vertices);
    }
}

/// <summary>The nets of the match scene's own goals, fed by the physics world's trigger calls.</summary>
[Collection("Process")]
public class StadiumNetTests
{
    [Theory]
    [InlineData("ComputerGoalNet", 54.0f)]
    [InlineData("UserGoalNet", -54.0f)]
    public void A_ball_lying_in_the_net_moves_its_mesh_and_is_slowed(string netName, float towardsX)
    {
        var g = new MatchWorld();
        g.Load(Arvesta.Game.Scenes.SceneNames.MatchScene);
        g.Host.Frames(2);
        var net = g.Behaviour<Goal_Script>(netName);
        var ball = g.World.FindWithTag("TheSoccerBall")!;
        var body = ball.GetComponent<RigidBody>()!;
        int version = net.red!.Version;
        float ownDrag = body.Drag;
        Assert.NotEqual(Goal_Script.NetDrag, ownDrag);

        // a shot that ends in the back of the net
        float side = MathF.Sign(towardsX);
        ball.Position = new Vector3(side * 52f, 0.5f, 0.5f);
        body.Velocity = new Vector3(side * 15f, 0, 0);
        g.Host.RunUntil(() => !net.red.Vertices.SequenceEqual(net.arrayOriginalVertices), 300);

        Assert.True(net.red.Version > version, "the net's mesh was rewritten");
        Assert.NotEqual(net.arrayOriginalVertices, net.red.Vertices);
        Assert.Equal(Goal_Script.NetDrag, body.Drag);
        // the netting gives outwards, away from the pitch, where the ball presses it
        var netObject = g.World.Find(netName)!;
        float outward = 0;
        for (int i = 0; i < net.red.Vertices.Length; i++)
            outward += side * netObject.TransformDirection(net.red.Vertices[i] - net.arrayOriginalVertices[i]).X;
        Assert.True(outward > 0, "the net bulges away from the pitch");

        // back to the centre spot, as after a goal: the net is whole again and the ball rolls freely
        body.Velocity = Vector3.Zero;
        ball.Position = new Vector3(0, 0.11f, 0);
        g.Host.Frames(3);
        Assert.Equal(net.arrayOriginalVertices, net.red.Vertices);
        Assert.Equal(ownDrag, body.Drag);
    }
}
