using Arvesta.Game.Content;
using Arvesta.Game.Content.Figures;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;
using static Arvesta.Game.Scenes.ScreenWidgets;

namespace Arvesta.Game.Replay;

/// <summary>
/// The goal replay's part of the match scene: the record (made here once, for the whole half), its recorder, the
/// replay's figures and ball (hidden), its camera at the side of the pitch (off), and the "REPLAY" mark at the top
/// of the screen with the scorer's flag (hidden). Built after everything else, so it changes nothing of the order
/// the match's own objects are made and called in.
/// </summary>
public static class MatchReplay
{
    public const string CastName = "ReplayCast";
    public const string ViewName = "ReplayCamera";
    public const string MarkName = "ReplayMark";

    /// <summary>The replay's camera: the match camera's angle, a little closer, drawn over every other camera.</summary>
    public const float ViewDistance = 24f, ViewFieldOfView = 46f, ViewDepth = 5f;

    /// <summary>Quicker to catch up than the match camera, so a shot's last second stays in the closer frame.</summary>
    public const float ViewSmoothing = 10f;

    /// <summary>The mark's centre below the top middle of the screen, in pixels of the 640-high screen.</summary>
    public static readonly Vector2 MarkOffset = new(0, -92);

    public static GoalReplay Build(World world, Stadium stadium, Squad squad, SceneObject? ballShadow, SceneObject? highlight)
    {
        var record = new ReplayRecord(squad.All.Count);
        var figures = new SceneObject[squad.All.Count];
        for (int i = 0; i < figures.Length; i++) figures[i] = squad.All[i].Player;

        var holder = world.CreateObject("GoalReplay");
        var recorder = holder.AddComponent<ReplayRecorder>();
        recorder.ball = stadium.Ball;
        recorder.figures = figures;
        recorder.record = record;

        var cast = BuildCast(world, stadium, squad, ballShadow);
        var hidden = new List<MeshRenderer>();
        foreach (var f in figures) Collect(f, hidden);
        Collect(stadium.Ball, hidden);
        if (ballShadow != null) Collect(ballShadow, hidden);
        if (highlight != null) Collect(highlight, hidden);
        cast.Hidden = hidden.ToArray();
        cast.Bind();

        var replay = holder.AddComponent<GoalReplay>();
        replay.record = record;
        replay.cast = cast;
        replay.view = BuildView(world, stadium, cast);
        (replay.mark, replay.markFlag) = BuildMark(world);
        return replay;
    }

    private static void Collect(SceneObject root, List<MeshRenderer> into)
    {
        foreach (var o in root.SelfAndDescendants())
            if (o.GetComponent<MeshRenderer>() is { } r) into.Add(r);
    }

    /// <summary>A look-alike of every player, in the record's order, and of the ball with its shadow.</summary>
    private static ReplayCast BuildCast(World world, Stadium stadium, Squad squad, SceneObject? ballShadow)
    {
        var root = world.CreateObject(CastName);
        var cast = new ReplayCast { Root = root, Figures = new SceneObject[squad.All.Count] };
        for (int i = 0; i < squad.All.Count; i++)
        {
            var (row, player) = squad.All[i];
            var kit = row.Side == Side.User ? KitMaterials.Team1Material : KitMaterials.Team2Material;
            var figure = Footballer.BuildShown(world, "Replay " + player.Name, kit, row.Number, row.Role == SquadRole.Keeper, root);
            figure.Position = player.Position;
            figure.Rotation = player.Rotation;
            cast.Figures[i] = figure;
        }

        var ball = world.CreateObject("ReplayBall", root);
        ball.Position = stadium.Ball.Position;
        var look = stadium.Ball.GetComponent<MeshRenderer>()!;
        var r = ball.AddComponent<MeshRenderer>();
        r.Mesh = look.Mesh;
        r.Material = look.Material;
        cast.Ball = ball;

        var shadow = world.CreateObject("ReplayBallShadow", root);
        var shade = shadow.AddComponent<MeshRenderer>();
        var realShade = ballShadow?.GetComponent<MeshRenderer>();
        shade.Mesh = realShade?.Mesh ?? Content.Meshes.Shapes.GroundQuad(0.5f, "replay_ball_shadow");
        shade.Material = realShade?.Material ?? Footballer.ShadowMaterial;
        shadow.AddComponent<GroundShadow>().target = ball;

        root.SetActive(false);
        return cast;
    }

    /// <summary>The broadcast view at the side of the pitch, following the replayed ball.</summary>
    private static SceneObject BuildView(World world, Stadium stadium, ReplayCast cast)
    {
        var view = world.CreateObject(ViewName);
        view.EulerAngles = InitGame.CameraAngles(GameManager.SharedObject().IsFirstHalf);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = ViewFieldOfView;
        camera.Near = stadium.MainCamera.Near;
        camera.Far = stadium.MainCamera.Far;
        camera.Background = stadium.MainCamera.Background;
        camera.Depth = ViewDepth;
        var follow = view.AddComponent<FollowCamera>();
        follow.Target = cast.Ball;
        follow.Distance = ViewDistance;
        follow.Smoothing = ViewSmoothing;
        follow.MinPoint = stadium.Follow.MinPoint;
        follow.MaxPoint = stadium.Follow.MaxPoint;
        view.SetActive(false);
        return view;
    }

    /// <summary>"REPLAY" on a plate at the top middle of the screen, the scorer's flag at its left, and how to skip it.</summary>
    private static (SceneObject Mark, Engine.Gui.ScreenImage Flag) BuildMark(World world)
    {
        var mark = world.CreateObject(MarkName);
        mark.LocalPosition = new Vector3(0.5f, 1f, 45f);
        Image(world, "ReplayPlate", mark, new Vector3(0, 0, 0f), 250, 58, PanelTextures.Scoreboard, offset: MarkOffset);
        var flag = Image(world, "ReplayFlag", mark, new Vector3(0, 0, 1f), 54, 36, DefaultFlags.Home,
            offset: MarkOffset + new Vector2(-84, 0));
        Text(world, "ReplayText", mark, new Vector3(0, 0, 1f), GoalReplay.Mark, 34, new Color(1f, 0.9f, 0.4f),
            offset: MarkOffset + new Vector2(30, 0));
        Text(world, "ReplaySkip", mark, new Vector3(0, 0, 1f), "Press any key to skip", 15,
            offset: MarkOffset + new Vector2(0, -44));
        mark.SetActive(false);
        return (mark, flag.GetComponent<Engine.Gui.ScreenImage>()!);
    }
}
