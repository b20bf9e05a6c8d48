using Arvesta.Engine.Gui;
using Arvesta.Engine.Math;

namespace Arvesta.Engine.Tests.Gui;

public class GuiGroupAndWindowTests
{
    [Theory]
    [InlineData(315, 215, 1)]  // group (100,100) + nested (200,100) + button (10,10): at (310,210)
    [InlineData(15, 15, 0)]    // where the button would be without the groups
    [InlineData(110, 110, 0)]  // where it would be with the outer group only
    public void Nested_groups_place_what_they_hold_relative_to_themselves(float x, float y, int clicks)
    {
        var f = new GuiFixture();
        int count = 0;
        f.Gui(g =>
        {
            g.BeginGroup(new Rect(100, 100, 600, 400));
            g.BeginGroup(new Rect(200, 100, 300, 200));
            if (g.Button(new Rect(10, 10, 40, 40), "b")) count++;
            g.EndGroup();
            g.EndGroup();
            g.Label(new Rect(0, 0, 50, 20), "after");
        });

        f.Click(x, y);

        Assert.Equal(clicks, count);
        var label = Assert.Single(f.World.Gui.Commands, c => c.Text == "after");
        Assert.Equal(new Rect(0, 0, 50, 20), label.Rect);
        var text = Assert.Single(f.World.Gui.Commands, c => c.Text == "b");
        Assert.Equal(new Rect(310, 210, 40, 40), text.Rect);
        Assert.Equal(new Rect(300, 200, 300, 200), text.Clip);
    }

    [Theory]
    [InlineData(120, 120, 1)]  // the part inside the group
    [InlineData(180, 120, 0)]  // the part that sticks out of the group
    [InlineData(400, 120, 0)]  // a button wholly outside its group
    [InlineData(170, 120, 0)]  // inside a nested group, but outside the group around it
    public void What_a_group_clips_away_cannot_be_clicked(float x, float y, int clicks)
    {
        var f = new GuiFixture();
        int count = 0;
        f.Gui(g =>
        {
            g.BeginGroup(new Rect(100, 100, 50, 50));
            if (g.Button(new Rect(0, 0, 100, 40), "half")) count++;
            if (g.Button(new Rect(280, 0, 50, 40), "out")) count++;
            g.BeginGroup(new Rect(0, 0, 200, 200));
            if (g.Button(new Rect(60, 0, 40, 40), "nested")) count++;
            g.EndGroup();
            g.EndGroup();
        });

        f.Click(x, y);

        Assert.Equal(clicks, count);
        // nothing is listed for the button that cannot show
        Assert.DoesNotContain(f.World.Gui.Commands, c => c.Text == "out" && c.Clip.Width > 0 && c.Rect.Intersect(c.Clip).Width > 0);
    }

    private sealed class LogWindow
    {
        public Rect Rect = new(0, 0, 300, 200);
        public int ButtonClicks;
    }

    private static LogWindow AddWindow(GuiFixture f, int depth = 0)
    {
        var w = new LogWindow();
        f.Gui(g =>
        {
            g.Depth = depth;
            w.Rect = g.Window(7, w.Rect, id =>
            {
                if (g.Button(new Rect(10, 100, 80, 30), "in window")) w.ButtonClicks++;
                g.DragWindow(new Rect(0, 0, 300, 50));
            }, "log");
        });
        return w;
    }

    [Fact]
    public void Dragging_the_drag_area_moves_the_window_and_the_new_rect_is_kept()
    {
        var f = new GuiFixture();
        var w = AddWindow(f);

        f.Down(20, 20);
        f.Down(60, 40);
        f.Down(120, 70);
        f.Up(120, 70);
        f.Host.Frames(3);

        Assert.Equal(new Rect(100, 50, 300, 200), w.Rect);
        // its content moves with it
        f.Click(100 + 10 + 40, 50 + 100 + 15);
        Assert.Equal(1, w.ButtonClicks);
    }

    [Fact]
    public void A_window_dragged_past_the_screen_edge_keeps_its_grabbed_point_on_screen()
    {
        var f = new GuiFixture();
        var w = AddWindow(f);

        f.Down(20, 20);
        f.Down(-500, -300);
        f.Up(-500, -300);

        Assert.Equal(new Rect(-20, -20, 300, 200), w.Rect);
        // and it can be taken back by the same point
        f.Down(0, 0);
        f.Down(100, 100);
        f.Up(100, 100);
        Assert.Equal(new Rect(80, 80, 300, 200), w.Rect);
    }

    [Theory]
    [InlineData(20, 150)]  // the window body, outside the drag area
    [InlineData(40, 110)]  // a button of the window
    [InlineData(500, 20)]  // outside the window
    public void A_press_outside_the_drag_area_does_not_move_the_window(float x, float y)
    {
        var f = new GuiFixture();
        var w = AddWindow(f);

        f.Down(x, y);
        f.Down(x + 100, y + 100);
        f.Up(x + 100, y + 100);

        Assert.Equal(new Rect(0, 0, 300, 200), w.Rect);
    }

    [Fact]
    public void A_window_keeps_presses_on_it_from_the_buttons_below()
    {
        var f = new GuiFixture();
        int below = 0;
        f.Gui(g => { g.Depth = 10; if (g.Button(new Rect(0, 0, 400, 400), "below")) below++; });
        AddWindow(f, depth: -10);
        f.Host.Frame();

        f.Click(150, 150);   // window body
        Assert.Equal(0, below);
        f.Click(350, 350);   // beside the window
        Assert.Equal(1, below);
    }
}
