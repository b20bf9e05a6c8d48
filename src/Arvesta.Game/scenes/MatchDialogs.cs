using System.Numerics;
using Arvesta.Engine.Math;
using Arvesta.Engine.Scene;
using Arvesta.Game.Content;
using Arvesta.Game.Frontend;
using Arvesta.Game.Match;
using static Arvesta.Game.Scenes.ScreenWidgets;

namespace Arvesta.Game.Scenes;

/// <summary>The two end-of-half dialogs, both hidden until their half is over.</summary>
public sealed class MatchDialogs
{
    public SceneObject HalfTime = null!;
    public SceneObject FullTime = null!;

    /// <summary>Dialogs sit at the screen centre, above the HUD and the pause panel.</summary>
    public static readonly Vector3 Place = new(0.5f, 0.5f, 40f);

    public static MatchDialogs Build(World world)
    {
        var gm = GameManager.SharedObject();
        return new MatchDialogs
        {
            HalfTime = BuildHalfTime(world, gm),
            FullTime = BuildFullTime(world, gm),
        };
    }

    /// <summary>"Half Time", the score between the two flags, and the button into the second half.</summary>
    private static SceneObject BuildHalfTime(World world, GameManager gm)
    {
        var dialog = Card(world, "HalfTimeDialog", "Half Time");
        Teams(world, dialog, gm);
        var score = Text(world, "HalfTimeScore", dialog, new Vector3(0, 0, 3f), "0 - 0", 48, offset: new(0, 20));
        var field = score.Owner.AddComponent<ScoreFieldController>();
        field.playerGoals = true;
        field.oppositeGoals = true;
        Button(world, "PlaySecondHalfButton", dialog, new Vector3(0, 0, 3f), "Play 2nd Half",
            ButtonAction.Buttons.PlaySecondHalf, ButtonTextures.Tint.Green, 260, 64, new(0, -110));
        return dialog;
    }

    /// <summary>"Full Time", the result (red when the match was lost), and Replay or Main Menu.</summary>
    private static SceneObject BuildFullTime(World world, GameManager gm)
    {
        var dialog = Card(world, "MatchEndDialog", "Full Time");
        Teams(world, dialog, gm);
        var result = Text(world, "MatchResult", dialog, new Vector3(0, 0, 3f), "0 - 00", 48, offset: new(0, 20));
        result.Owner.AddComponent<MatchResult>();
        Button(world, "ReplayButton", dialog, new Vector3(0, 0, 3f), "Replay",
            ButtonAction.Buttons.Replay, ButtonTextures.Tint.Green, 200, 64, new(-112, -110));
        Button(world, "FullTimeMainMenuButton", dialog, new Vector3(0, 0, 3f), "Main Menu",
            ButtonAction.Buttons.MainMenu, ButtonTextures.Tint.Blue, 200, 64, new(112, -110));
        return dialog;
    }

    private static SceneObject Card(World world, string name, string title)
    {
        var dialog = world.CreateObject(name);
        dialog.LocalPosition = Place;
        FullScreen(world, name + "Dim", dialog, new Vector3(0, 0, 0f), PanelTextures.Dim);
        Image(world, name + "Card", dialog, new Vector3(0, 0, 1f), 520, 360, PanelTextures.Dialog);
        Text(world, name + "Title", dialog, new Vector3(0, 0, 3f), title, 46, new Color(1f, 0.9f, 0.4f), offset: new(0, 128));
        return dialog;
    }

    /// <summary>Both flags with the names under them, the user's side on the left.</summary>
    private static void Teams(World world, SceneObject dialog, GameManager gm)
    {
        Image(world, "PlayerFlag", dialog, new Vector3(0, 0, 3f), 96, 64, gm.playerTeamFlag ?? DefaultFlags.Home,
            offset: new(-170, 30));
        Image(world, "OpponentFlag", dialog, new Vector3(0, 0, 3f), 96, 64, gm.opponentTeamFlag ?? DefaultFlags.Away,
            offset: new(170, 30));
        Text(world, "PlayerName", dialog, new Vector3(0, 0, 3f), gm.playerTeamName, 18, offset: new(-170, -22));
        Text(world, "OpponentName", dialog, new Vector3(0, 0, 3f), gm.opponentTeamName, 18, offset: new(170, -22));
    }
}
