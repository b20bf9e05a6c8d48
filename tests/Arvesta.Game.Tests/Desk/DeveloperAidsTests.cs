using Arvesta.Engine.Input;
using Arvesta.Game.Control;
using Arvesta.Game.Tests.MatchTests;

namespace Arvesta.Game.Tests.Desk;

/// <summary>The frame-rate display and the notice line.</summary>
[Collection("Process")]
public class DeveloperAidsTests
{
    [Fact]
    public void F3_shows_the_frame_rate_and_hides_it_again()
    {
        var g = new MatchWorld(frameSeconds: 1f / 50f);
        g.LoadBuilt("Empty", _ => { });
        g.Host.Frames(40);
        Assert.DoesNotContain(g.World.Gui.Commands, c => c.Text?.EndsWith("fps") == true);
        g.Host.Frame(i => i.KeyDown(Key.F3));
        Assert.Contains(g.World.Gui.Commands, c => c.Text == "50 fps");
        g.Host.Frame(i => i.KeyUp(Key.F3));
        g.Host.Frame(i => i.KeyDown(Key.F3));
        Assert.DoesNotContain(g.World.Gui.Commands, c => c.Text?.EndsWith("fps") == true);
    }

    [Fact]
    public void A_notice_stays_on_screen_for_a_few_seconds_of_wall_clock_time_even_while_paused()
    {
        var g = new MatchWorld(frameSeconds: 0.5f);
        g.LoadBuilt("Empty", _ => { });
        g.World.Clock.TimeScale = 0;
        DeskControls.Of(g.World)!.ShowNotice("Screenshot saved: here.png");
        g.Host.Frames((int)(DeskControls.NoticeSeconds / 0.5f) - 1);
        Assert.Contains(g.World.Gui.Commands, c => c.Text == "Screenshot saved: here.png");
        g.Host.Frames(2);
        Assert.DoesNotContain(g.World.Gui.Commands, c => c.Text == "Screenshot saved: here.png");
    }
}
