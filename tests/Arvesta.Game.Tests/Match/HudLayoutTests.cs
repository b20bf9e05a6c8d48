/*
 * Loads the match scene at several window sizes and checks the pixel rectangles of its HUD
 * pictures. The tests run two frames, collect rectangles through ScreenRect(width, height), and
 * compare them with the window, with their neighbours in the score row or with the touch controls.
 * ScreenRect measures from the bottom left, so rectangles from other sources must be brought to
 * that origin first.
 */
using Arvesta.Engine.Gui;
using Arvesta.Game.Scenes;
using Arvesta.Game;

namespace Arvesta.Game.Tests.Match;

/// <summary>The match screen's layout on windows of several shapes.</summary>
[Collection("Process")]
public class HudLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void Every_button_of_the_match_screen_is_on_screen_and_answers_at_its_middle(int width, int height)
    {
        var g = new MatchWorld(width: width, height: height);
        g.Load(SceneNames.MatchScene);
        g.Host.Frames(2);

        var buttons = g.World.ComponentsOfType<ScreenImage>()
            .Where(i => i.IsActiveAndEnabled && i.Clickable && g.OnScreen(i.Owner.Name))
            .ToList();
        // Guards the loop below, which would pass without checking anything if the filter left no
        // buttons.
        Assert.Contains(buttons, b => b.Owner.Name == "PauseButton");
        foreach (var b in buttons)
        {
            var r = b.ScreenRect(width, height);
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= width && r.YMax <= height, $"{b.Owner.Name} at {r} leaves the screen");
            // Fails when another object answers at the button's middle, so it catches a covered
            // button as well as a misplaced one.
            Assert.Same(b.Owner, ScreenPointer.HitTest(g.World, r.Center));
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_score_row_reads_flag_score_clock_score_flag_from_left_to_right(int width, int height)
    {
        var g = new MatchWorld(width: width, height: height);
        g.Load(SceneNames.MatchScene);
        g.Host.Frames(2);
        var row = new[] { "PlayerFlag", "PlayerScorePlate", "ClockPlate", "OpponentScorePlate", "OpponentFlag" }
            .Select(n => g.Behaviour<ScreenImage>(n).ScreenRect(width, height)).ToList();
        // Neighbours may overlap by up to 2 pixels: a piece ending at 100 allows the next to start
        // at 98 but not at 97.
        for (int i = 1; i < row.Count; i++)
            Assert.True(row[i - 1].XMax <= row[i].X + 2, $"piece {i - 1} ({row[i - 1]}) runs into piece {i} ({row[i]})");
    }

    /// <summary>The HUD's own buttons keep clear of the joystick and of the action buttons.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void The_HUD_buttons_sit_clear_of_the_joystick_and_the_action_buttons(int width, int height)
    {
        var g = new MatchWorld(width: width, height: height);
        g.Load(SceneNames.MatchScene);
        g.Host.Frames(2);
        var player = g.Behaviour<Arvesta.Game.Control.Player>(SquadTable.UserKickOffTaker);
        // the action buttons in screen pixels from the bottom left, as the HUD's pictures are placed
        var controls = new List<(string, Engine.Math.Rect)>();
        // The player's rectangles count Y from the top, so they are flipped here. In a 720-pixel
        // window one with YMax 700 gets Y = 20.
        foreach (var (name, r) in new[] { ("sprint", player.sprintButtonRect), ("pass", player.passButtonRect), ("shoot", player.shootButtonRect) })
            controls.Add((name, r with { Y = height - r.YMax }));
        // Every term scales with height / 640, so the bar keeps its shape and its distance from
        // the right edge at any width. At 1280 x 720 it starts at X 1220.375, Y 443.25 and
        // measures 48.375 x 265.5.
        controls.Add(("power bar", new Engine.Math.Rect(width - height * 53f / 640, height - height * 246f / 640, height * 43f / 640, height * 236f / 640)));
        controls.Add(("joystick", g.Behaviour<ScreenImage>(MatchControls.JoystickBackgroundName).ScreenRect(width, height)));
        // Searches the HUD's tree and the trees of untagged objects, so buttons outside the HUD
        // are covered too. An object reached both ways is merely checked twice.
        foreach (var image in g.Object(ObjectNames.GameGui).SelfAndDescendants().Concat(g.World.FindAllWithTag("Untagged").SelectMany(o => o.SelfAndDescendants())))
        {
            var button = image.GetComponent<ScreenImage>();
            if (button == null || !button.Clickable || !g.OnScreen(image.Name)) continue;
            var r = button.ScreenRect(width, height);
            foreach (var (name, c) in controls)
                Assert.True(r.Intersect(c).Width <= 0 || r.Intersect(c).Height <= 0, $"{image.Name} at {r} overlaps the {name} at {c}");
        }
    }
}
