using Arvesta.Engine.Physics;
using Arvesta.Game.Content.Meshes;
using Arvesta.Game.Restarts;

namespace Arvesta.Game.Scenes;

/// <summary>The restart pieces of a match scene that other builders wire players to.</summary>
public sealed class Restarts
{
    public SceneObject CornerCamera = null!;
    public SceneObject FoulWall1 = null!;
    public SceneObject FoulWall2 = null!;
    public PGTController UserGoal = null!;
    public OGTController ComputerGoal = null!;
    public readonly List<GoalMissTrigger> Misses = new();
    public readonly List<CornerTrigger> Corners = new();
    public readonly List<FoulTriggerController> TouchLines = new();
}

/// <summary>
/// The volumes on the lines of the pitch that start every restart: inside each goal (a goal), over the
/// goal line beside and above each goal (a goal kick), over the goal line out to the corner flags (a
/// corner or a goal kick) and over the touch lines (a throw-in); the walls a throw-in raises for a
/// moment; and the corner camera. A volume begins where the ball is wholly over its line.
/// </summary>
public static class MatchRestarts
{
    /// <summary>Half the width of the goal-kick volumes along the goal line: the goal area's width.</summary>
    public const float MissHalfWidth = 9.16f;
    public const float Depth = 3f, Height = 15f;

    /// <summary>The corner volumes reach past the corner flags to the stadium's side walls.</summary>
    public const float CornerReach = Stadium.InsideZ;

    /// <summary>The volumes with both squads wired to them: keepers, kick-off taker, handlers' walls and cameras.</summary>
    public static Restarts Build(World world, Stadium stadium, Squad squad)
    {
        var r = Build(world, stadium, squad.UserKeeper, squad.ComputerKeeper);
        r.UserGoal.starterPlayer = squad.UserPlayer(SquadTable.UserKickOffTaker);
        RestartBehaviours.Wire(world, stadium.CameraRig, r.CornerCamera, r.FoulWall1, r.FoulWall2);
        return r;
    }

    public static Restarts Build(World world, Stadium stadium, SceneObject? userKeeper, SceneObject? computerKeeper)
    {
        var r = new Restarts();
        var root = world.CreateObject("Restart Volumes");
        float over = Stadium.BallRadius * 2;
        float line = Stadium.GoalLineX + over;
        float mouth = Stadium.GoalWidth / 2 + Stadium.PostRadius;
        float barTop = Stadium.GoalHeight + 2 * Stadium.PostRadius;

        foreach (int end in new[] { -1, 1 })
        {
            bool user = end < 0;
            var keeper = user ? userKeeper : computerKeeper;
            string side = user ? "User" : "Computer";

            // inside the goal, up to the crossbar, back to the netting and out to the side netting where it gives
            float inside = mouth + MatchStadium.NetGive;
            var goal = Volume(world, root, side + "GoalLine", end, line, NetMesh.GroundDepth - over, 0, Stadium.GoalHeight, -inside, inside);
            if (user) r.UserGoal = goal.AddComponent<PGTController>();
            else r.ComputerGoal = goal.AddComponent<OGTController>();

            // beside the goal outside its side netting out to the goal area, and a slab over the crossbar
            float outside = MatchStadium.OutsideSideNetting;
            foreach (var (name, zMin, zMax, yMin, depth) in new[]
                     {
                         ("Miss L", -MissHalfWidth, -outside, 0f, Depth),
                         ("Miss R", outside, MissHalfWidth, 0f, Depth),
                         ("Miss Top", -mouth, mouth, barTop + over, 0.5f),
                     })
            {
                var miss = Volume(world, root, side + name, end, line, depth, yMin, Height, zMin, zMax);
                GoalMissTrigger t = user ? miss.AddComponent<PlayerGoalMissTrigger>() : miss.AddComponent<OpponentGoalMissTrigger>();
                t.Golie = keeper;
                r.Misses.Add(t);
            }

            // from the goal area out past the corner flag
            foreach (int zs in new[] { -1, 1 })
            {
                var corner = Volume(world, root, side + (zs < 0 ? "Corner L" : "Corner R"), end, line, Depth, 0, Height,
                    zs < 0 ? -CornerReach : MissHalfWidth, zs < 0 ? -MissHalfWidth : CornerReach);
                CornerTrigger t = user ? corner.AddComponent<PCornerTriggerController>() : corner.AddComponent<OCornerTriggerController>();
                t.Golie = keeper;
                r.Corners.Add(t);
            }
        }

        foreach (int zs in new[] { -1, 1 })
        {
            var touch = world.CreateObject(zs < 0 ? "TouchLine South" : "TouchLine North", root);
            touch.Position = new Vector3(0, Height / 2, zs * (Stadium.TouchLineZ + over + Depth / 2));
            var box = touch.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Layer = CollisionLayers.GoalAndLineTriggers;
            box.Size = new Vector3(2 * Stadium.GoalLineX, Height, Depth);
            r.TouchLines.Add(touch.AddComponent<FoulTriggerController>());
        }

        r.FoulWall1 = Wall(world, root, "FoulWall North", +1);
        r.FoulWall2 = Wall(world, root, "FoulWall South", -1);
        r.CornerCamera = BuildCornerCamera(world, stadium);
        return r;
    }

    /// <summary>A box volume behind a goal line, from <paramref name="from"/> metres out for <paramref name="depth"/> metres.</summary>
    private static SceneObject Volume(World world, SceneObject root, string name, int end, float from, float depth,
        float yMin, float yMax, float zMin, float zMax)
    {
        var o = world.CreateObject(name, root);
        o.Position = new Vector3(end * (from + depth / 2), (yMin + yMax) / 2, (zMin + zMax) / 2);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Layer = CollisionLayers.GoalAndLineTriggers;
        box.Size = new Vector3(depth, yMax - yMin, zMax - zMin);
        return o;
    }

    /// <summary>
    /// A wall along a touch line whose face stops the ball just short of being wholly over the line,
    /// so a thrown ball that comes straight back is kept in; down until a throw-in ends.
    /// </summary>
    private static SceneObject Wall(World world, SceneObject root, string name, int zs)
    {
        const float thick = 0.5f, height = 4f;
        var wall = world.CreateObject(name, root);
        float face = Stadium.TouchLineZ + 2 * Stadium.BallRadius - 0.02f;
        wall.Position = new Vector3(0, height / 2, zs * (face + thick / 2));
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(2 * Stadium.GoalLineX + 2, height, thick);
        box.Layer = CollisionLayers.Stadium;
        wall.AddComponent<FoulWall>();
        wall.SetActive(false);
        return wall;
    }

    private static SceneObject BuildCornerCamera(World world, Stadium stadium)
    {
        var cam = world.CreateObject("Corner Camera");
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        // the camera is held inside the bowl, in front of the stands, so nothing stands between it and the taker
        camera.Near = 0.3f;
        camera.Far = 800f;
        camera.Background = stadium.MainCamera.Background;
        // above the match camera, below the goal celebration's
        camera.Depth = 0.5f;
        var follow = cam.AddComponent<FollowCamera>();
        // close in and high enough to look over the boards and the front rows behind the taker
        follow.Distance = 17f;
        follow.Smoothing = 4f;
        cam.AddComponent<CornerCameraAim>();
        cam.SetActive(false);
        return cam;
    }
}
