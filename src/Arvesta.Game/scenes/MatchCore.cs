using Arvesta.Engine.Rendering;
using Arvesta.Engine.Scene;
using Arvesta.Game.Match;

namespace Arvesta.Game.Scenes;

/// <summary>
/// The match's own objects around the stadium: the clock on the camera rig ("Main Camera", which also
/// watches the end-of-half dialogs), the HUD ("GameGUI"), both dialogs, and the goal celebration.
/// </summary>
public static class MatchCore
{
    /// <summary>
    /// The fast clock: one game second per frame, so a half is 2701 frames, about 45 s at 60 frames a
    /// second. (The slow clock, 0.1 s per game second, makes a half last about 4.5 minutes.)
    /// </summary>
    public const bool QuickHalf = true;

    public static InitGame Build(World world, Stadium stadium)
    {
        var rig = stadium.CameraRig ?? FallbackCamera(world);

        var hud = MatchHud.Build(world);
        _ = hud;
        var dialogs = MatchDialogs.Build(world);

        var watcher = rig.AddComponent<OtherDialoguesActive>();
        watcher.matchCompleted = dialogs.FullTime;
        watcher.halfCompleted = dialogs.HalfTime;

        var clock = rig.AddComponent<InitGame>();
        clock.quickHalf = QuickHalf;
        clock.halfTimeDialog = dialogs.HalfTime;
        clock.matchEndDialog = dialogs.FullTime;
        clock.timeOverSound = Content.TimeOverSound.Clip;

        CelebrationStage.Build(world, rig.GetComponent<Camera>());
        return clock;
    }

    /// <summary>A plain match camera, for a stadium that brings none.</summary>
    private static SceneObject FallbackCamera(World world)
    {
        var rig = world.CreateObject("Main Camera");
        rig.AddComponent<Camera>();
        return rig;
    }
}
