using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;

namespace Arvesta.Desktop.Tests.Window;

/// <summary>The icon the window hands the window system at start-up, for the title bar and the task bar.</summary>
public class WindowIconTests
{
    [WindowFact]
    public void The_window_carries_the_game_s_icon_at_every_size()
    {
        using var game = GameWindow.Launch();

        // the window shows before the icon is painted and set: give it a moment. The whole property is read,
        // since xprop cuts long ones short unless told their length.
        string property = "";
        for (var deadline = DateTime.UtcNow.AddSeconds(10); DateTime.UtcNow < deadline; Thread.Sleep(100))
        {
            property = Tool.Check("xprop", "-len", "2000000", "-id", game.WindowId, "_NET_WM_ICON");
            if (property.Contains("Icon (256 x 256)")) break;
        }

        foreach (int size in GameIcon.Sizes)
            Assert.Contains($"Icon ({size} x {size})", property);
    }
}
