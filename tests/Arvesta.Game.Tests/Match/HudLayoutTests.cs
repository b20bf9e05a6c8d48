using Arvesta.Engine.Gui;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Tests.MatchTests;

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
        Assert.Contains(buttons, b => b.Owner.Name == "PauseButton");
        foreach (var b in buttons)
        {
            var r = b.ScreenRect(width, height);
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= width && r.YMax <= height, $"{b.Owner.Name} at {r} leaves the screen");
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
        for (int i = 1; i < row.Count; i++)
            Assert.True(row[i - 1].XMax <= row[i].X + 2, $"piece {i - 1} ({row[i - 1]}) runs into piece {i} ({row[i]})");
    }
}
