using Arvesta.Engine.Physics;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Meshes;
using Arvesta.Game.Content.Textures;
using Arvesta.Game.Match;

namespace Arvesta.Game.Scenes;

/// <summary>The objects of the stadium that the rest of the match scene refers to.</summary>
public sealed class Stadium
{
    // The pitch frame: goal lines at x = ±55 (the user's goal at -x), touch lines at z = ±37.5, y up.
    public const float GoalLineX = 55f;
    public const float TouchLineZ = 37.5f;
    public const float GoalWidth = 7.32f;
    public const float GoalHeight = 2.44f;
    public const float PostRadius = 0.06f;
    public const float BallRadius = 0.11f;

    /// <summary>Where the advertising boards stand: beyond the touch lines and behind the goals.</summary>
    public const float SideBoardZ = 41.5f;
    public const float EndBoardX = 61f;

    /// <summary>
    /// How high the unseen walls behind the boards stand: a ball at the speed cap of 20 m/s climbs at
    /// most 20² / (2 × 9.81) ≈ 20.4 m, whatever it is kicked at.
    /// </summary>
    public const float WallHeight = 24f;

    public const float BoardThickness = 0.2f;

    /// <summary>The half-size of the ground inside the boards, whose backs the safety walls stand against.</summary>
    public const float InsideX = EndBoardX + BoardThickness, InsideZ = SideBoardZ + BoardThickness;

    /// <summary>Whether a point lies inside the stadium: within the walls and below their top.</summary>
    public static bool Contains(Vector3 p) => MathF.Abs(p.X) <= InsideX && MathF.Abs(p.Z) <= InsideZ && p.Y <= WallHeight;

    /// <summary>The match camera's pose before it first follows the ball (the two halves face opposite ways).</summary>
    public static readonly Vector3 CameraPosition = InitGame.CameraPosition;
    public static Vector3 CameraEuler(bool firstHalf) => InitGame.CameraAngles(firstHalf);

    public SceneObject Ball = null!;
    public BallScript BallScript = null!;
    public RigidBody BallBody = null!;

    /// <summary>The object named "Main Camera": the match camera with its follow behaviour.</summary>
    public SceneObject CameraRig = null!;
    public Camera MainCamera = null!;
    public FollowCamera Follow = null!;

    /// <summary>The user's goal (-x) and the computer's goal (+x), each with posts, crossbar and net.</summary>
    public SceneObject UserGoal = null!;
    public SceneObject ComputerGoal = null!;

    /// <summary>The net objects: mesh renderer, trigger volume inside the net, and the net walls as children.</summary>
    public SceneObject UserGoalNet = null!;
    public SceneObject ComputerGoalNet = null!;
    public Mesh UserNetMesh = null!;
    public Mesh ComputerNetMesh = null!;
    public BoxCollider UserNetTrigger = null!;
    public BoxCollider ComputerNetTrigger = null!;

    public SceneObject Pitch = null!;
    public SceneObject Sun = null!;
    public readonly List<SceneObject> Boards = new();
    public readonly List<SceneObject> SafetyWalls = new();
    public readonly List<SceneObject> Stands = new();
}

/// <summary>
/// Builds the stadium of a match: the striped pitch with its markings, the surrounding ground, two
/// goals with nets, the advertising boards that stop the ball, four stands full of spectators,
/// floodlights, the sun, the ball on the centre spot and the match camera that follows it.
/// </summary>
public static class MatchStadium
{
    private static readonly Color Sky = new(0.45f, 0.64f, 0.88f);

    public static Stadium Build(World world)
    {
        var s = BuildScenery(world);
        var tex = world.Textures;
        BuildBall(world, s, tex);
        BuildCamera(world, s);
        return s;
    }

    /// <summary>The stadium without a ball or match camera: the backdrop of the main menu.</summary>
    public static Stadium BuildScenery(World world)
    {
        var s = new Stadium();
        var tex = world.Textures;
        SetUpLayers(world);
        BuildLight(world, s);
        BuildGround(world, s, tex);
        BuildGoal(world, s, tex, side: -1);
        BuildGoal(world, s, tex, side: +1);
        BuildBoards(world, s, tex);
        BuildStands(world, s, tex);
        BuildFloodlights(world, tex);
        // the ground round the pitch lies mostly under the boards and the stands: made after them, it is drawn after
        // them, and where they hide it the depth test throws its pixels away before they are painted
        BuildSurroundings(world, tex);
        return s;
    }

    /// <summary>
    /// Which collision layers meet: the goal and line triggers sense the ball and nothing else, so a player
    /// walking into a net scores nothing; players' capsules and hands push only the ball, never each other
    /// or the stadium; the ball meets everything solid.
    /// </summary>
    private static void SetUpLayers(World world)
    {
        var physics = world.Physics;
        for (int layer = 0; layer < Engine.Physics.PhysicsWorld.LayerCount; layer++)
            physics.IgnoreLayerCollision(CollisionLayers.GoalAndLineTriggers, layer, layer != CollisionLayers.Ball);
        foreach (int body in new[] { CollisionLayers.Players, CollisionLayers.Hands })
        {
            physics.IgnoreLayerCollision(body, CollisionLayers.Players);
            physics.IgnoreLayerCollision(body, CollisionLayers.Hands);
            physics.IgnoreLayerCollision(body, CollisionLayers.Stadium);
        }
    }

    private static void BuildLight(World world, Stadium s)
    {
        s.Sun = world.CreateObject("Directional Light");
        s.Sun.EulerAngles = new Vector3(50f, 35f, 0f);
        var light = s.Sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.97f, 0.9f);
        light.Intensity = 1f;
        light.Ambient = new Color(0.42f, 0.44f, 0.5f);
    }

    private static void BuildGround(World world, Stadium s, TextureRegistry tex)
    {
        s.Pitch = world.CreateObject("Pitch");
        // the grass lies flat and evenly lit, and the haze worked out at the corners strays less than one step of colour
        // from the true one across a cell of 30 by 40 m, so a coarse grid gives the same picture for a fraction of the set-up
        Render(s.Pitch, Shapes.PlaneGrid(TextureCatalog.GrassAreaX, TextureCatalog.GrassAreaZ, 4, 2, "pitch"),
            new Material("Grass", Color.White, tex.Get(TextureCatalog.PitchGrass)));

        var markings = world.CreateObject("Markings", s.Pitch);
        Render(markings, MarkingsMesh.Build(Stadium.GoalLineX, Stadium.TouchLineZ), new Material("Lines", new Color(0.97f, 0.97f, 0.97f)) { Lit = false });
    }

    private static void BuildSurroundings(World world, TextureRegistry tex)
    {
        // the ground beyond the grass, as a frame around it so the pitch is not drawn over twice
        var ground = world.CreateObject("Surroundings");
        ground.Position = new Vector3(0, -0.03f, 0);
        var inner = new Vector2(TextureCatalog.GrassAreaX / 2 - 0.5f, TextureCatalog.GrassAreaZ / 2 - 0.5f);
        Render(ground, Shapes.GroundFrame(inner, new Vector2(200f, 200f), 8f, "surroundings"), new Material("Ground", Color.White, tex.Get(TextureCatalog.Ground)));
    }

    private static void BuildGoal(World world, Stadium s, TextureRegistry tex, int side)
    {
        bool user = side < 0;
        var goal = world.CreateObject(user ? "UserGoal" : "ComputerGoal");
        goal.Position = new Vector3(side * Stadium.GoalLineX, 0, 0);
        // the goal's own frame looks into the net: +z points away from the pitch
        goal.EulerAngles = new Vector3(0, side > 0 ? 90f : 270f, 0);

        var white = new Material("Goal frame", new Color(0.96f, 0.96f, 0.96f));
        float r = Stadium.PostRadius, halfMouth = Stadium.GoalWidth / 2 + r, h = Stadium.GoalHeight;
        foreach (float x in new[] { -halfMouth, halfMouth })
        {
            var post = world.CreateObject(x < 0 ? "Post L" : "Post R", goal);
            // up to the top of the crossbar, which clears the ground by the goal's height
            post.LocalPosition = new Vector3(x, (h + 2 * r) / 2, 0);
            Render(post, Shapes.Cylinder(r, h + 2 * r, 16, "post"), white);
            var cap = post.AddComponent<CapsuleCollider>();
            cap.Layer = CollisionLayers.Stadium;
            cap.Radius = r;
            cap.Height = h + 2 * r;
        }
        var bar = world.CreateObject("Crossbar", goal);
        bar.LocalPosition = new Vector3(0, h + r, 0);
        bar.LocalEulerAngles = new Vector3(0, 0, 90f); // the cylinder's axis turned across the mouth
        Render(bar, Shapes.Cylinder(r, 2 * halfMouth + 2 * r, 16, "crossbar"), white);
        var barCollider = bar.AddComponent<CapsuleCollider>();
        barCollider.Layer = CollisionLayers.Stadium;
        barCollider.Radius = r;
        barCollider.Height = 2 * halfMouth + 2 * r;

        // the net: a fine grid that can bulge, with walls that keep the ball in and a volume inside
        var net = world.CreateObject(user ? "UserGoalNet" : "ComputerGoalNet", goal);
        var mesh = NetMesh.Build(2 * halfMouth, h + r, user ? "user_net" : "computer_net");
        Render(net, mesh, new Material("Net", new Color(1, 1, 1, 0.8f), tex.Get(TextureCatalog.Net)) { DoubleSided = true });
        var trigger = net.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Layer = CollisionLayers.GoalAndLineTriggers;
        // the whole inside of the net and the give behind it, where a ball pressing the netting sits
        const float wall = NetWall;
        trigger.Center = new Vector3(0, (h + r + NetGive) / 2, (NetMesh.GroundDepth + NetGive) / 2 + 0.1f);
        trigger.Size = new Vector3(2 * halfMouth + 2 * NetGive, h + r + NetGive, NetMesh.GroundDepth + NetGive - 0.2f);

        // the netting soaks up a shot: the back and sides stop the ball dead so it drops inside;
        // the roof does not, so a lob that lands on it rolls off
        AddWall(world, net, "Net roof", new Vector3(0, h + r + NetGive + wall / 2, NetMesh.RoofDepth / 2 + 0.1f), new Vector3(2 * halfMouth + 0.4f, wall, NetMesh.RoofDepth + 0.2f), 0, absorbs: false);
        float backRun = NetMesh.GroundDepth - NetMesh.RoofDepth;
        float backLen = new Vector2(backRun, h + r).Length();
        float tilt = MathF.Atan2(backRun, h + r) * 180f / MathF.PI;
        var backMid = new Vector3(0, (h + r) / 2, NetMesh.RoofDepth + backRun / 2);
        var outward = Vector3.Normalize(new Vector3(0, backRun, h + r));
        AddWall(world, net, "Net back", backMid + outward * (NetGive + wall / 2), new Vector3(2 * halfMouth + 0.4f, backLen + 0.4f, wall), -tilt, absorbs: true);
        foreach (float x in new[] { -1f, 1f })
        {
            AddWall(world, net, x < 0 ? "Net side L" : "Net side R", new Vector3(x * (halfMouth + NetGive + wall / 2), (h + r) / 2, NetMesh.GroundDepth / 2),
                new Vector3(wall, h + r, NetMesh.GroundDepth + 0.2f), 0, absorbs: true);
            // the outside of the side netting at the goal line: a ball going past the post hits it and stays
            // out, instead of slipping in between the netting and the wall that holds it
            float inner = halfMouth + r, outer = halfMouth + NetGive;
            AddWall(world, net, x < 0 ? "Net front L" : "Net front R", new Vector3(x * (inner + outer) / 2, (h + r) / 2, 0),
                new Vector3(outer - inner, h + r, 0.2f), 0, absorbs: true);
        }

        if (user)
        {
            s.UserGoal = goal; s.UserGoalNet = net; s.UserNetMesh = mesh; s.UserNetTrigger = trigger;
        }
        else
        {
            s.ComputerGoal = goal; s.ComputerGoalNet = net; s.ComputerNetMesh = mesh; s.ComputerNetTrigger = trigger;
        }
    }

    /// <summary>How far the netting gives behind its mesh: the walls that hold the ball stand this far out.</summary>
    public const float NetGive = 0.3f;

    /// <summary>How thick the walls that hold the netting are.</summary>
    public const float NetWall = 0.3f;

    /// <summary>Half the width across the outside of a goal's side walls, from its middle.</summary>
    public const float OutsideSideNetting = Stadium.GoalWidth / 2 + Stadium.PostRadius + NetGive + NetWall;

    private static void AddWall(World world, SceneObject parent, string name, Vector3 localPos, Vector3 size, float tiltDegrees, bool absorbs)
    {
        var w = world.CreateObject(name, parent);
        w.LocalPosition = localPos;
        w.LocalEulerAngles = new Vector3(tiltDegrees, 0, 0);
        var box = w.AddComponent<BoxCollider>();
        box.Size = size;
        box.Layer = CollisionLayers.Stadium;
        if (absorbs) w.AddComponent<ColliderStopTheBall>();
    }

    private static void BuildBoards(World world, Stadium s, TextureRegistry tex)
    {
        const float height = 0.9f, thick = Stadium.BoardThickness;
        var root = world.CreateObject("Advertising Boards");
        var materials = new Material[BoardTexture.Designs.Length];
        for (int i = 0; i < materials.Length; i++) materials[i] = new Material($"Board {i}", Color.White, tex.Get(TextureCatalog.Board(i)));
        int design = 0;
        Material Next() => materials[design++ % materials.Length];
        // along both touch lines, reaching the end boards' faces so the corners are closed; the boards of one length
        // share a mesh, so those with one design are drawn together
        float sideLength = 2 * Stadium.EndBoardX / 10f;
        var sideSize = new Vector3(sideLength, height, thick);
        var sideBoard = Shapes.Box(sideSize, "board");
        foreach (float zs in new[] { -1f, 1f })
            for (int i = 0; i < 10; i++)
                AddBoard(world, s, root, new Vector3(-Stadium.EndBoardX + sideLength * (i + 0.5f), height / 2, zs * (Stadium.SideBoardZ + thick / 2)), sideSize, sideBoard, zs > 0 ? 0 : 180, Next());
        // behind both goals, leaving the nets room, and running on past the side boards' backs
        float endLength = 2 * (Stadium.SideBoardZ + thick) / 7f;
        var endSize = new Vector3(endLength, height, thick);
        var endBoard = Shapes.Box(endSize, "board");
        foreach (float xs in new[] { -1f, 1f })
            for (int i = 0; i < 7; i++)
            {
                float z = -Stadium.SideBoardZ - thick + endLength * (i + 0.5f);
                AddBoard(world, s, root, new Vector3(xs * (Stadium.EndBoardX + thick / 2), height / 2, z), endSize, endBoard, xs > 0 ? 90 : 270, Next());
            }
        BuildSafetyWalls(world, s);
    }

    /// <summary>
    /// Unseen walls standing against the boards' backs, from the ground up to <see cref="Stadium.WallHeight"/>:
    /// a lofted ball that clears the boards (or the goals) bounces back off them instead of leaving the
    /// stadium. Higher than any ball at the speed cap can climb.
    /// </summary>
    private static void BuildSafetyWalls(World world, Stadium s)
    {
        const float thick = 1f, innerX = Stadium.InsideX, innerZ = Stadium.InsideZ;
        var root = world.CreateObject("Safety Walls");
        foreach (float zs in new[] { -1f, 1f })
            AddSafetyWall(world, s, root, new Vector3(0, Stadium.WallHeight / 2, zs * (innerZ + thick / 2)), new Vector3(2 * (innerX + thick), Stadium.WallHeight, thick));
        foreach (float xs in new[] { -1f, 1f })
            AddSafetyWall(world, s, root, new Vector3(xs * (innerX + thick / 2), Stadium.WallHeight / 2, 0), new Vector3(thick, Stadium.WallHeight, 2 * (innerZ + thick)));
    }

    private static void AddSafetyWall(World world, Stadium s, SceneObject root, Vector3 at, Vector3 size)
    {
        var wall = world.CreateObject("Safety Wall", root);
        wall.Position = at;
        wall.AddComponent<BoxCollider>().Size = size;
        s.SafetyWalls.Add(wall);
    }

    private static void AddBoard(World world, Stadium s, SceneObject root, Vector3 at, Vector3 size, Mesh mesh, float yaw, Material material)
    {
        var board = world.CreateObject("Board", root);
        board.Position = at;
        // yaw puts the board's back (+z) away from the pitch, so its front face (-z) looks at the play
        board.EulerAngles = new Vector3(0, yaw, 0);
        Render(board, mesh, material);
        var box = board.AddComponent<BoxCollider>();
        box.Size = size;
        box.Layer = CollisionLayers.Stadium;
        board.AddComponent<ColliderStopTheBall>();
        s.Boards.Add(board);
    }

    private static void BuildStands(World world, Stadium s, TextureRegistry tex)
    {
        var crowd = new Material("Crowd", Color.White, tex.Get(TextureCatalog.Crowd));
        var concrete = new Material("Concrete", Color.White, tex.Get(TextureCatalog.Concrete));
        // long sides: low and shallow, so the match camera (up to 13 m high behind the play) clears them
        var side = new StandMesh.Shape(Length: 132f, Front: 44f, Back: 66f, FrontHeight: 1.2f, BackHeight: 14f, SectionLength: 8f);
        // ends: steeper behind the goals
        var end = new StandMesh.Shape(Length: 92f, Front: 64f, Back: 84f, FrontHeight: 1.2f, BackHeight: 17f, SectionLength: 8f);
        // facing stands share their meshes, so each pair is drawn together
        var sideMeshes = (StandMesh.Seating(side), StandMesh.Structure(side));
        var endMeshes = (StandMesh.Seating(end), StandMesh.Structure(end));
        AddStand(world, s, "Stand North", side, sideMeshes, 0, crowd, concrete);
        AddStand(world, s, "Stand South", side, sideMeshes, 180, crowd, concrete);
        AddStand(world, s, "Stand East", end, endMeshes, 90, crowd, concrete);
        AddStand(world, s, "Stand West", end, endMeshes, 270, crowd, concrete);
    }

    private static void AddStand(World world, Stadium s, string name, StandMesh.Shape shape, (Mesh Seating, Mesh Structure) meshes, float yaw, Material crowd, Material concrete)
    {
        var stand = world.CreateObject(name);
        stand.EulerAngles = new Vector3(0, yaw, 0);
        Render(world.CreateObject("Seating", stand), meshes.Seating, crowd);
        Render(world.CreateObject("Structure", stand), meshes.Structure, concrete);
        MatchCrowd.Build(world, stand, shape);
        s.Stands.Add(stand);
    }

    private static void BuildFloodlights(World world, TextureRegistry tex)
    {
        var steel = new Material("Steel", new Color(0.62f, 0.63f, 0.66f));
        var lamps = new Material("Lamps", Color.White, tex.Get(TextureCatalog.Floodlight)) { Lit = false };
        var pole = Shapes.Cylinder(0.5f, 38f, 12, "mast");
        var head = Shapes.Box(new Vector3(8f, 4f, 0.6f), "floodlight_head");
        foreach (float xs in new[] { -1f, 1f })
            foreach (float zs in new[] { -1f, 1f })
            {
                var mast = world.CreateObject("Floodlight");
                mast.Position = new Vector3(xs * 72f, 19f, zs * 58f);
                Render(mast, pole, steel);
                var lamp = world.CreateObject("Lamps", mast);
                lamp.Position = new Vector3(xs * 72f, 39f, zs * 58f);
                lamp.LookAt(new Vector3(xs * 72f, 39f, zs * 58f) * 2f); // the lamp face (-z) towards the centre spot
                Render(lamp, head, lamps);
            }
    }

    /// <summary>The ball's mass: it turns the kicks' impulses into speeds (2500 / 125 = 20 m/s).</summary>
    public const float BallMass = 125f;

    private static void BuildBall(World world, Stadium s, TextureRegistry tex)
    {
        var ball = world.CreateObject("Ball");
        ball.Tag = Tags.Ball;
        ball.Position = new Vector3(0, Stadium.BallRadius, 0);
        Render(ball, Shapes.Sphere(Stadium.BallRadius, 24, 12, "ball"), new Material("Ball", Color.White, tex.Get(TextureCatalog.Ball)));
        var body = ball.AddComponent<RigidBody>();
        // heavy enough that the strongest kick, the shot's impulse of 2500, leaves at the speed cap
        // (the speed table is in the architecture notes); the cap also holds inside every physics step
        body.Mass = BallMass;
        body.MaxSpeed = BallScript.MaxSpeed;
        // air slows the ball a little, the grass more; a spinning ball is hardly slowed by the air
        body.Drag = 0.15f;
        body.AngularDrag = 0.05f;
        body.RollingResistance = 0.06f;
        body.Bounciness = 0.6f;
        body.Friction = 0.5f;
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = Stadium.BallRadius;
        sphere.Layer = CollisionLayers.Ball;
        s.BallScript = ball.AddComponent<BallScript>();
        ball.AddComponent<BallvelocityScript>();
        s.Ball = ball;
        s.BallBody = body;
    }

    private static void BuildCamera(World world, Stadium s)
    {
        var cam = world.CreateObject(ObjectNames.MainCamera);
        cam.Position = Stadium.CameraPosition;
        cam.EulerAngles = Stadium.CameraEuler(GameManager.SharedObject().IsFirstHalf);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Near = 0.3f;
        camera.Far = 800f;
        camera.Background = Sky;
        var follow = cam.AddComponent<FollowCamera>();
        follow.Target = s.Ball;
        follow.Distance = 30f;
        // keep the view over the stadium: the followed point stays inside the pitch's run-off
        follow.MinPoint = new Vector3(-48f, 0f, -32f);
        follow.MaxPoint = new Vector3(48f, 3f, 32f);
        // and the camera itself stays in front of the stands
        cam.AddComponent<BowlCamera>();
        s.CameraRig = cam;
        s.MainCamera = camera;
        s.Follow = follow;
    }

    private static void Render(SceneObject obj, Mesh mesh, Material material)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
