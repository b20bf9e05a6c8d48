using System.Numerics;
using Arvesta.Engine.Input;
using Arvesta.Engine.Math;
using Arvesta.Engine.Scene;
using Arvesta.Game.Control;
using Arvesta.Game.Desk;
using Arvesta.Game.Match;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Desk;

/// <summary>
/// The fingers keys and the pad put on the match controls, as every behaviour sees them in the frame's
/// touches: where they go down, how they move, when they lift, and that they never share an id.
/// </summary>
[Collection("Process")]
public class VirtualFingerTests
{
    // a 720-high screen: the knob rests at (40, 40) 120 pixels square; the buttons where the player puts them
    private static readonly ControlLayout Layout = new(
        KnobRest: new Rect(40, 40, 120, 120),
        KnobTravel: new Vector2(60, 60),
        SprintButton: new Rect(1111, 551, 146, 146),
        PassButton: new Rect(1111, 405, 124, 124),
        ShootButton: new Rect(965, 551, 124, 124),
        TackleButton: new Rect(965, 551, 124, 124),
        PlayerHasBall: true);

    /// <summary>Notes every touch of each frame as "id:phase@x,y".</summary>
    private sealed class TouchLog : Behaviour
    {
        public readonly List<string> Frames = new();

        protected override void OnFrame()
        {
            var parts = new List<string>();
            foreach (var t in Input.Touches) parts.Add($"{t.FingerId}:{t.Phase}@{t.Position.X:0},{t.Position.Y:0}");
            Frames.Add(string.Join(" ", parts));
        }
    }

    private static (MatchWorld G, TouchLog Log) Match(bool hasBall = true)
    {
        var g = new MatchWorld();
        DeskControls.Of(g.World)!.Locate = _ => Layout with { PlayerHasBall = hasBall };
        TouchLog log = null!;
        g.LoadBuilt("Pitch", w => log = w.CreateObject("Log").AddComponent<TouchLog>());
        g.Host.Frame();
        log.Frames.Clear();
        return (g, log);
    }

    private static void Run(MatchWorld g, string script)
    {
        // one frame per step: "+K" presses key K, "-K" lets it go, "." is a frame with nothing new
        foreach (var step in script.Split(' '))
            g.Host.Frame(i =>
            {
                foreach (var part in step.Split(',', StringSplitOptions.RemoveEmptyEntries))
                {
                    if (part == ".") continue;
                    KeyNames.TryParse(part[1..], out var key);
                    if (part[0] == '+') i.KeyDown(key);
                    else i.KeyUp(key);
                }
            });
    }

    [Theory]
    // steering: down on the knob where it rests, then dragged to the box edge that way, lifted where it was
    [InlineData("+D . -D .", new[] { "105:Began@100,100", "105:Moved@160,100", "105:Ended@160,100", "" })]
    [InlineData("+W,+A . . -W,-A", new[] { "105:Began@100,100", "105:Moved@40,160", "105:Stationary@40,160", "105:Ended@40,160" })]
    [InlineData("+Down +Right -Down -Right", new[] { "105:Began@100,100", "105:Moved@160,40", "105:Moved@160,100", "105:Ended@160,100" })]
    // left and right at once cancel out: no finger
    [InlineData("+A,+D .", new[] { "", "" })]
    // the action buttons: pressed and lifted on the middle of their rectangles (GUI y turned into touch y)
    [InlineData("+Space . -Space", new[] { "101:Began@1173,253", "101:Stationary@1173,253", "101:Ended@1173,253" })]
    [InlineData("+J -J", new[] { "102:Began@1027,107", "102:Ended@1027,107" })]
    [InlineData("+Enter -Enter", new[] { "102:Began@1027,107", "102:Ended@1027,107" })]
    [InlineData("+Shift -Shift", new[] { "104:Began@1184,96", "104:Ended@1184,96" })]
    // tackle is the button of a player without the ball: with it, K presses nothing
    [InlineData("+K -K", new[] { "", "" })]
    public void Each_binding_puts_its_finger_where_a_finger_would_go(string script, string[] frames)
    {
        var (g, log) = Match();
        Run(g, script);
        Assert.Equal(frames, log.Frames);
    }

    [Fact]
    public void Without_the_ball_the_tackle_key_presses_the_shared_place_and_the_shoot_key_does_not()
    {
        var (g, log) = Match(hasBall: false);
        Run(g, "+K -K +J -J");
        Assert.Equal(new[] { "103:Began@1027,107", "103:Ended@1027,107", "", "" }, log.Frames);
    }

    [Fact]
    public void Steering_and_shooting_at_once_are_two_fingers_with_the_buttons_listed_first()
    {
        var (g, log) = Match();
        Run(g, "+D . +J . -J -D");
        Assert.Equal(new[]
        {
            "105:Began@100,100",
            "105:Moved@160,100",
            "102:Began@1027,107 105:Stationary@160,100",
            "102:Stationary@1027,107 105:Stationary@160,100",
            "102:Ended@1027,107 105:Stationary@160,100",
            "105:Ended@160,100",
        }, log.Frames);
    }

    [Fact]
    public void A_key_tapped_between_two_polls_still_presses_and_lifts_and_so_does_a_tap_right_after_it()
    {
        var (g, log) = Match();
        g.Host.Frame(i => { i.KeyDown(Key.Space); i.KeyUp(Key.Space); });
        g.Host.Frame(i => { i.KeyDown(Key.Space); i.KeyUp(Key.Space); });
        g.Host.Frames(3);
        Assert.Equal(new[] { "101:Began@1173,253", "101:Ended@1173,253", "101:Began@1173,253", "101:Ended@1173,253", "" }, log.Frames);
    }

    [Theory]
    // the stick as it is: the joystick's own dead band decides what moves the player
    [InlineData(0.05f, 0f, "105:Began@100,100", "105:Moved@103,100")]
    [InlineData(0.5f, -1f, "105:Began@100,100", "105:Moved@130,40")]
    // a pad at rest puts no finger down
    [InlineData(0.01f, -0.01f, "", "")]
    public void The_left_stick_drags_the_knob_by_as_much_as_it_is_pushed(float x, float y, string first, string second)
    {
        var (g, log) = Match();
        g.Host.Frame(i => { i.Pad.SetConnected(true); i.Pad.SetAxes(new Vector2(x, y), Vector2.Zero, 0, 0); });
        g.Host.Frame();
        Assert.Equal(new[] { first, second }, log.Frames);
    }

    [Fact]
    public void The_pads_buttons_and_trigger_press_like_their_keys()
    {
        var (g, log) = Match();
        g.Host.Frame(i => { i.Pad.SetConnected(true); i.Pad.Press(PadButton.A); i.Pad.Press(PadButton.RightTrigger); });
        g.Host.Frame(i => { i.Pad.Release(PadButton.A); i.Pad.Release(PadButton.RightTrigger); });
        Assert.Equal(new[] { "101:Began@1173,253 104:Began@1184,96", "101:Ended@1173,253 104:Ended@1184,96" }, log.Frames);
    }

    [Fact]
    public void The_mouse_and_the_keys_are_fingers_of_their_own()
    {
        var (g, log) = Match();
        var mouse = new MouseAsTouch();
        g.Host.Frame(i => mouse.Feed(i, new Vector2(100, 100), true, 0.02f));
        g.Host.Frame(i => { mouse.Feed(i, new Vector2(150, 110), true, 0.02f); i.KeyDown(Key.Shift); });
        g.Host.Frame(i => { mouse.Feed(i, new Vector2(150, 110), false, 0.02f); i.KeyUp(Key.Shift); });
        Assert.Equal(new[]
        {
            "0:Began@100,100",
            "0:Moved@150,110 104:Began@1184,96",
            "0:Ended@150,110 104:Ended@1184,96",
        }, log.Frames);
    }

    [Fact]
    public void Pausing_lifts_every_finger_so_a_key_let_go_while_paused_leaves_none_down_on_resuming()
    {
        var (g, log) = Match();
        Run(g, "+D,+Shift .");
        PauseController.isPaused = true;
        Run(g, ". -D,-Shift .");
        PauseController.isPaused = false;
        Run(g, ". .");
        Assert.Equal(new[]
        {
            "104:Began@1184,96 105:Began@100,100",
            "104:Stationary@1184,96 105:Moved@160,100",
            "104:Ended@1184,96 105:Ended@160,100",
            "", "", "", "",
        }, log.Frames);
    }

    [Fact]
    public void Losing_the_focus_in_live_play_presses_the_back_key_and_lets_go_of_the_keys()
    {
        var (g, log) = Match();
        GameManager.SharedObject().IsGameReady = true;
        Run(g, "+D .");
        g.Host.Frame(i => i.LoseFocus());
        Assert.True(g.World.Input.BackKeyDown);
        Assert.Equal("105:Ended@160,100", log.Frames[^1]);

        // outside live play (before the kick-off) it does not pause
        GameManager.SharedObject().IsGameReady = false;
        g.Host.Frame(i => i.LoseFocus());
        Assert.False(g.World.Input.BackKeyDown);
    }

    [Fact]
    public void A_remapped_control_answers_its_new_key_and_no_longer_its_old_one()
    {
        var (g, log) = Match();
        var dir = Path.Combine(Path.GetTempPath(), "arvesta-remap-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var file = Path.Combine(dir, "settings.json");
            File.WriteAllText(file, """{ "keys": { "pass": "L", "right": ["Right", "6"] } }""");
            GameSettings.Current = GameSettings.Load(file, _ => { });
            Run(g, "+Space -Space +L -L +6 -6");
            Assert.Equal(new[] { "", "", "101:Began@1173,253", "101:Ended@1173,253", "105:Began@100,100", "105:Ended@100,100" }, log.Frames);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
