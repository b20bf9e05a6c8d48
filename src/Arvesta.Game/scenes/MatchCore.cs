using Arvesta.Engine.Physics;
using Arvesta.Game.Match;

namespace Arvesta.Game.Scenes;

/// <summary>
/// The match's own objects around the stadium: the clock on the camera rig ("Main Camera", which also
/// watches the end-of-half dialogs), the HUD ("GameGUI"), both dialogs, the bulging nets and the goal
/// celebration.
/// </summary>
public static class MatchCore
{
    public static InitGame Build(World world, Stadium stadium)
    {
        // the rig is placed for the half by the clock below, which owns the camera's pose
        var rig = stadium.CameraRig;

        MatchHud.Build(world);
        var dialogs = MatchDialogs.Build(world);

        var watcher = rig.AddComponent<OtherDialoguesActive>();
        watcher.matchCompleted = dialogs.FullTime;
        watcher.halfCompleted = dialogs.HalfTime;

        var clock = rig.AddComponent<InitGame>();
        clock.matchMinutes = GameSettings.Current.MatchMinutes;
        clock.halfTimeDialog = dialogs.HalfTime;
        clock.matchEndDialog = dialogs.FullTime;
        clock.timeOverSound = Content.Ui.TimeOverSound.Clip;

        CelebrationStage.Build(world, stadium.MainCamera);
        BuildNets(world, stadium);
        return clock;
    }

    /// <summary>
    /// The nets react to an object tagged "Ball": a sphere riding on the match ball, so the nets' volumes
    /// see the ball while it stays in them and the drag they give goes to the ball's own body.
    /// </summary>
    private static void BuildNets(World world, Stadium stadium)
    {
        var probe = world.CreateObject("BallNetProbe", stadium.Ball);
        probe.Tag = Goal_Script.BallTag;
        var sphere = probe.AddComponent<SphereCollider>();
        sphere.Radius = Stadium.BallRadius;
        sphere.Layer = CollisionLayers.Ball;
        stadium.UserGoalNet.AddComponent<Goal_Script>().red = stadium.UserNetMesh;
        stadium.ComputerGoalNet.AddComponent<Goal_Script>().red = stadium.ComputerNetMesh;
    }
}
