using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Frontend;
using Arvesta.Game.Match;
using static Arvesta.Game.Scenes.ScreenWidgets;

namespace Arvesta.Game.Scenes;

/// <summary>
/// "GameGUI", the in-match controls: the pause button (top right, left of the sound toggles), the score and clock group (top left:
/// the user's flag and score, the clock with the half under it, the computer side's score and flag; the
/// sides swap in the second half) and the pause panel. The whole object goes at the end of a half, so
/// nothing of it can bring the sound back or pause a finished half.
/// </summary>
public static class MatchHud
{
    public const float ScoreRowY = 0.93f;

    /// <summary>The pause button: at the right end of the top row, where the sound toggles keep room for it.</summary>
    public static readonly Vector3 PauseButtonPlace = new(SoundToggles.Anchor.X, SoundToggles.Anchor.Y, 5f);

    /// <summary>The pause button's centre from its place, in pixels of the 640-high screen.</summary>
    public static readonly Vector2 PauseButtonOffset = new(-SoundToggles.PauseFromRight, 0);

    public static SceneObject Build(World world)
    {
        var gm = GameManager.SharedObject();
        var gui = world.CreateObject(ObjectNames.GameGui);

        var pause = Button(world, "PauseButton", gui, PauseButtonPlace, "", ButtonAction.Buttons.Pause,
            ButtonTextures.Tint.Grey, SoundToggles.Size, SoundToggles.Size, PauseButtonOffset);
        pause.GetComponent<Engine.Gui.ScreenImage>()!.Texture = ButtonTextures.PauseNormal;
        pause.GetComponent<ButtonController>()!.hoverTexture = ButtonTextures.PausePressed;

        BuildScoreAndClock(world, gui, gm);
        BuildPausePanel(world, gui);
        return gui;
    }

    private static void BuildScoreAndClock(World world, SceneObject gui, GameManager gm)
    {
        var group = world.CreateObject("ScoreTime", gui);
        group.AddComponent<ScoreTimeGuiController>();

        var userFlag = Image(world, "PlayerFlag", group, new Vector3(ScoreLayout.LeftFlagX, ScoreRowY, 2f), 54, 36,
            gm.playerTeamFlag ?? DefaultFlags.Home);
        userFlag.AddComponent<scoreFieldFlagePosition>();
        var cpuFlag = Image(world, "OpponentFlag", group, new Vector3(ScoreLayout.RightFlagX, ScoreRowY, 2f), 54, 36,
            gm.opponentTeamFlag ?? DefaultFlags.Away);
        cpuFlag.AddComponent<scorefieldFlagePosition2>();

        ScoreLabel(world, group, "PlayerScore", ScoreLayout.LeftScoreX, mine: true);
        ScoreLabel(world, group, "OpponentScore", ScoreLayout.RightScoreX, mine: false);

        // narrow plates, so the row stays apart on a squarer window too
        var clock = Image(world, "ClockPlate", group, new Vector3(0.2f, ScoreRowY, 1f), 64, 36, PanelTextures.Scoreboard);
        Text(world, "Clock", clock, new Vector3(0, 0, 1f), "00:00", 20).Owner.AddComponent<TimeFieldController>();
        var halfPlate = Image(world, "HalfInfoPlate", group, new Vector3(0.2f, ScoreRowY - 0.06f, 1f), 44, 22,
            PanelTextures.Scoreboard);
        var half = Text(world, "HalfInfo", halfPlate, new Vector3(0, 0, 1f), "", 15, new Color(1f, 0.9f, 0.4f));
        half.Owner.AddComponent<HalfInfoController>();
    }

    private static void ScoreLabel(World world, SceneObject group, string name, float x, bool mine)
    {
        var text = Text(world, name, group, new Vector3(x, ScoreRowY, 2f), "0", 26);
        var score = text.Owner.AddComponent<ScoreFieldController>();
        score.playerGoals = mine;
        score.oppositeGoals = !mine;
        // the plate rides under the number, so it follows it when the sides swap
        Image(world, name + "Plate", text.Owner, new Vector3(0, 0, -1f), 40, 36, PanelTextures.Scoreboard);
    }

    /// <summary>The pause panel: a dimmed screen with "PAUSED", Resume and Main Menu. Kept off screen until paused.</summary>
    private static void BuildPausePanel(World world, SceneObject gui)
    {
        var panel = world.CreateObject("PausePanel", gui);
        panel.LocalPosition = PauseController.HiddenPlace;
        panel.AddComponent<PauseController>();

        FullScreen(world, "PauseDim", panel, new Vector3(0, 0, 1f), PanelTextures.Dim);
        Image(world, "PauseCard", panel, new Vector3(0, 0, 2f), 360, 300, PanelTextures.Dialog);
        Text(world, "PauseTitle", panel, new Vector3(0, 0, 3f), "PAUSED", 44, new Color(1f, 0.9f, 0.4f), offset: new(0, 95));
        Button(world, "ResumeButton", panel, new Vector3(0, 0, 3f), "Resume", ButtonAction.Buttons.Resume,
            ButtonTextures.Tint.Green, offset: new(0, 5));
        Button(world, "MainMenuButton", panel, new Vector3(0, 0, 3f), "Main Menu", ButtonAction.Buttons.MainMenu,
            ButtonTextures.Tint.Blue, offset: new(0, -85));
    }
}
