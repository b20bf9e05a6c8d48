using Arvesta.Engine.Animation;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Figures;
using Arvesta.Game.Match;

namespace Arvesta.Game.Scenes;

/// <summary>
/// The goal celebration: two figures (the user's side in its kit, the computer's side in its kit) in
/// front of the far stand, just off the halfway line, and a camera of their own looking at them from the
/// pitch with the crowd behind. The figures start at the touch line's edge and run towards the camera.
/// </summary>
public static class CelebrationStage
{
    /// <summary>Where a celebrating figure starts, facing the camera (+z, into the pitch).</summary>
    public static readonly Vector3 FigureStart = new(4f, 0f, -34f);

    /// <summary>The celebration camera: on the pitch, at eye height, looking back at the far stand.</summary>
    public static readonly Vector3 CameraPlace = new(4f, 1.5f, -26f);
    public static readonly Vector3 CameraAngles = new(4f, 180f, 0f);

    public static GoalCeleberationManager Build(World world, Camera? matchCamera)
    {
        var stage = world.CreateObject("GoalCelebration");
        stage.Position = CameraPlace;
        stage.EulerAngles = CameraAngles;
        var camera = stage.AddComponent<Camera>();
        camera.FieldOfView = 38f;
        camera.Depth = 1f;

        var players = new[]
        {
            Figure(world, "CelebratingPlayer", KitMaterials.Team1Material),
            Figure(world, "CelebratingOpponent", KitMaterials.Team2Material),
        };

        var manager = stage.AddComponent<GoalCeleberationManager>();
        manager.mCamera = matchCamera;
        manager.players = players;
        return manager;
    }

    private static SceneObject Figure(World world, string name, Material kit)
    {
        var figure = JointedFigure.Build(world, name, kit);
        figure.Position = FigureStart;
        var clips = figure.GetComponent<ClipPlayer>()!;
        foreach (var clip in CelebrationClips.All()) clips.AddClip(clip);
        figure.AddComponent<CPlayerScript>();
        return figure;
    }
}
