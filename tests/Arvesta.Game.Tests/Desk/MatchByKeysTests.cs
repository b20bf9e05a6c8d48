/*
 * Plays the match scene by simulated input and checks that keys, pad and mouse give what touches
 * on the drawn controls give. Live sets up a match in play, and SendOut kicks the ball over a line
 * to bring about a restart. Play runs one script by one input method and records a Snapshot after
 * each frame, so that whole runs can be compared as lists of text. The remaining tests press
 * single controls and look at the players, the ball, the joystick or the GUI commands. The pause
 * flag is static, so the class shares the "Process" collection and does not run in parallel with
 * that collection's other tests.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Arvesta.Engine.Input;
using Arvesta.Game.Control;
using Arvesta.Game.Desk;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Desk;

/// <summary>
/// The real match played with keys, a pad and the mouse: the keys do exactly what the same touches do,
/// and the joystick's and the buttons' own rules decide the rest.
/// </summary>
[Collection("Process")]
public class MatchByKeysTests
{
    /// <summary>The match in live play with the user's kick-off taker on the ball.</summary>
    private static MatchWorld Live(bool withBall = true)
    {
        var g = new MatchWorld(frameSeconds: 0.02f);
        g.Load(SceneNames.MatchScene);
        g.Host.Frames(3);
        // Set by hand to skip the kick-off, which has a test of its own further down.
        g.Gm.IsGameReady = true;
        if (withBall)
        {
            // Ownership is written straight into the ball, and the last owner's tag goes with it
            // so that the two agree. Without the ball, both stay as the scene left them.
            var ball = g.World.FindWithTag(Tags.Ball)!.GetComponent<BallScript>()!;
            ball.ownerPlayer = g.Object(SquadTable.UserKickOffTaker);
            ball.lastOwnerTag = Tags.Player;
        }
        return g;
    }

    /// <summary>Sends the loose ball, last touched by a computer's defender, from here at this speed.</summary>
    private static BallScript SendOut(MatchWorld g, Vector3 from, Vector3 velocity)
    {
        var ballObject = g.World.FindWithTag(Tags.Ball)!;
        var ball = ballObject.GetComponent<BallScript>()!;
        ball.ownerPlayer = null;
        // The last touch decides who gets the restart: with the computer's tag on it, a ball that
        // crosses the line is given to the user's side.
        ball.lastOwnerTag = Tags.Defender;
        ballObject.Position = from;
        ballObject.GetComponent<Engine.Physics.RigidBody>()!.Velocity = velocity;
        return ball;
    }

    private static Joystick_2 Joystick(MatchWorld g) => g.Behaviour<Joystick_2>(ObjectNames.SingleJoystick);
    private static Player Taker(MatchWorld g) => g.Behaviour<Player>(SquadTable.UserKickOffTaker);
    /// <summary>
    /// Value throws when there is no layout to read, so a test that asks too early stops here.
    /// </summary>
    private static ControlLayout Layout(MatchWorld g) => ControlLocator.Read(g.World)!.Value;

    /// <summary>What the frame left: every user player's place, the ball's, the joystick's reading, the taker's speed and kick power.</summary>
    private static string Snapshot(MatchWorld g)
    {
        // The text is compared whole, so two runs match only if they list the players in the same
        // order and agree to the printed decimals.
        var s = new StringBuilder();
        foreach (var p in g.World.FindAllWithTag(Tags.Player)) s.Append(Fmt(p.Position)).Append(' ');
        s.Append("ball ").Append(Fmt(g.World.FindWithTag(Tags.Ball)!.Position));
        var j = Joystick(g).position;
        s.Append(" joy ").Append(j.X.ToString("F3", CultureInfo.InvariantCulture)).Append(',').Append(j.Y.ToString("F3", CultureInfo.InvariantCulture));
        s.Append(" speed ").Append(Taker(g).moveSpeed).Append(" power ").Append(Taker(g).progress.ToString("F2", CultureInfo.InvariantCulture));
        return s.ToString();
    }

    /// <summary>
    /// Only the ground plane is written: X and Z to three decimals. A difference in height alone
    /// does not show in a snapshot.
    /// </summary>
    private static string Fmt(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:F3},{v.Z:F3}");

    /// <summary>
    /// A script of frames, each a list of held controls: "R"/"L"/"U"/"D" steer, "pass", "shoot", "tackle",
    /// "sprint" press. Played by keys, or by the fingers a person would put on the same places.
    /// </summary>
    private enum By { Fingers, Keys, Pad }

    /// <summary>
    /// Starts a fresh match on each call and returns one snapshot per step. Steps are parted by
    /// spaces, controls held together by commas, and "." holds nothing. In "R R,sprint ." the first
    /// frame presses R, the second adds sprint while R stays down, and the third lets both go.
    /// </summary>
    private static List<string> Play(string script, By by, bool withBall)
    {
        var g = Live(withBall);
        var frames = new List<string>();
        // What the previous frame held. Comparing it with the current step tells a new press from
        // a held control and from a release.
        var held = new HashSet<string>();
        var layout = Layout(g);
        int h = g.Host.ScreenHeight;
        var fingers = new Dictionary<string, Vector2>();
        foreach (var step in script.Split(' '))
        {
            var now = new HashSet<string>(step == "." ? Array.Empty<string>() : step.Split(','));
            g.Host.Frame(i =>
            {
                if (by == By.Keys)
                {
                    // Only changes are sent, since a key stays down until its KeyUp: going from
                    // "R" to "R,sprint" sends one KeyDown, for sprint.
                    foreach (var c in now.Except(held)) i.KeyDown(KeyOf(c));
                    foreach (var c in held.Except(now)) i.KeyUp(KeyOf(c));
                    return;
                }
                if (by == By.Pad)
                {
                    i.Pad.SetConnected(true);
                    foreach (var c in now.Except(held)) i.Pad.Press(PadButtonOf(c));
                    foreach (var c in held.Except(now)) i.Pad.Release(PadButtonOf(c));
                    return;
                }
                // a finger on each button first, then the one on the joystick, as the keys' fingers are listed
                int id = 1;
                // The order of this array fixes the finger ids: pass 1, shoot 2, tackle 3, sprint
                // 4, and the joystick 5.
                foreach (var (control, rect) in new[] { ("pass", layout.PassButton), ("shoot", layout.ShootButton), ("tackle", layout.TackleButton), ("sprint", layout.SprintButton) })
                {
                    var at = ControlLayout.TouchPoint(rect, h);
                    // A press begins in its first frame and is stationary after that; the end is
                    // sent in the first step that no longer lists the control.
                    if (now.Contains(control)) i.AddTouch(new Touch(id, held.Contains(control) ? TouchPhase.Stationary : TouchPhase.Began, at));
                    else if (held.Contains(control)) i.AddTouch(new Touch(id, TouchPhase.Ended, at));
                    // Counted up for idle buttons too. Otherwise a finger's id would change in
                    // mid-press whenever a button before it went up or down.
                    id++;
                }
                // Opposite directions cancel out, and up is positive: "U,L" gives (-1, 1).
                var dir = new Vector2((now.Contains("R") ? 1 : 0) - (now.Contains("L") ? 1 : 0), (now.Contains("U") ? 1 : 0) - (now.Contains("D") ? 1 : 0));
                bool wasSteering = fingers.TryGetValue("steer", out var last);
                var centre = layout.KnobRest.Center;
                if (dir != Vector2.Zero)
                {
                    // A new finger lands on the knob's rest point and is pulled out only in the
                    // next frame, so steering starts one frame after the press. The direction is
                    // not normalised, so a diagonal pulls the full travel on both axes.
                    var to = wasSteering ? centre + dir * layout.KnobTravel : centre;
                    // "R R R" becomes Began at the centre, Moved to the right edge of the travel,
                    // then Stationary, because the target no longer changes.
                    i.AddTouch(new Touch(id, !wasSteering ? TouchPhase.Began : to == last ? TouchPhase.Stationary : TouchPhase.Moved, to));
                    fingers["steer"] = to;
                }
                else if (wasSteering)
                {
                    // The finger lifts where it last was, and forgetting it makes the next
                    // steering step begin at the centre again.
                    i.AddTouch(new Touch(id, TouchPhase.Ended, last));
                    fingers.Remove("steer");
                }
            });
            // Replaced only after the frame has run, because the input callback still needs the
            // previous step.
            held = now;
            frames.Add(Snapshot(g));
        }
        return frames;
    }

    /// <summary>
    /// An unknown name throws. The fingers' branch of Play would pass over a misspelt control in
    /// silence, so the key and pad runs are what catch it.
    /// </summary>
    private static Key KeyOf(string control) => control switch
    {
        "R" => Key.D, "L" => Key.A, "U" => Key.W, "D" => Key.S,
        "pass" => Key.Space, "shoot" => Key.J, "tackle" => Key.K, "sprint" => Key.Shift,
        _ => throw new ArgumentException(control),
    };

    /// <summary>
    /// Steers with the direction pad, not the stick; the stick has its own test. Sprint is pressed
    /// as a button although it is a trigger.
    /// </summary>
    private static PadButton PadButtonOf(string control) => control switch
    {
        "R" => PadButton.DPadRight, "L" => PadButton.DPadLeft, "U" => PadButton.DPadUp, "D" => PadButton.DPadDown,
        "pass" => PadButton.A, "shoot" => PadButton.X, "tackle" => PadButton.B, "sprint" => PadButton.RightTrigger,
        _ => throw new ArgumentException(control),
    };

    /// <summary>
    /// Each row is a script and whether the user's taker starts with the ball. MemberData needs
    /// this member to be public and static.
    /// </summary>
    public static TheoryData<string, bool> Scripts => new()
    {
        // steering in straight lines and diagonals, then letting go
        { "R R R R R R R R R R . . .", true },
        { "U,L U,L U,L U,L D D D D R,D R,D . .", true },
        // sprinting while running, and the sprint let go
        { "R R,sprint R,sprint R,sprint R,sprint R,sprint R R R", true },
        // steering and shooting at once: the wind-up, the kick, and running on
        { "R R R R,shoot R,shoot R R R R R R R R R R R R R R R R R R", true },
        // a pass to the furthest team-mate ahead
        { "U U pass pass . . . . . . . . . . . . . . . . . .", true },
        // without the ball: running to it, and a tackle pressed with no one to tackle
        { "L L L L tackle tackle . . . . . sprint,R sprint,R sprint,R", false },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_keys_and_the_pad_play_exactly_as_the_same_touches(string script, bool withBall)
    {
        var byFingers = Play(script, By.Fingers, withBall);
        var byKeys = Play(script, By.Keys, withBall);
        var byPad = Play(script, By.Pad, withBall);
        // Lists are compared element by element, so a failure points to the first frame in which
        // the two runs part.
        Assert.Equal(byFingers, byKeys);
        Assert.Equal(byFingers, byPad);
        // and the script did something: the game moved
        Assert.NotEqual(byKeys[0], byKeys[^1]);
    }

    [Fact]
    public void Steering_right_and_shooting_at_once_runs_to_the_right_and_kicks_the_ball_away()
    {
        var g = Live();
        var taker = Taker(g);
        var ball = g.World.FindWithTag(Tags.Ball)!;
        float x0 = taker.Position.X;
        g.Host.Frame(i => i.KeyDown(Key.D));
        g.Host.Frames(5);
        // D is still down, so the shot is wound up and released while the taker runs. The release
        // in the next frame is what ends the press.
        g.Host.Frame(i => i.KeyDown(Key.J));
        g.Host.Frame(i => i.KeyUp(Key.J));
        g.Host.Frames(20);
        Assert.True(taker.Position.X > x0 + 0.3f, $"the taker stayed at {taker.Position.X}");
        Assert.Null(ball.GetComponent<BallScript>()!.ownerPlayer);
        // the shot flies the way the taker runs: towards the computer's goal
        Assert.True(ball.GetComponent<Engine.Physics.RigidBody>()!.Velocity.X > 5f);
    }

    [Theory]
    [InlineData(0.05f, 0f, false)]
    [InlineData(0.09f, -0.09f, false)]
    [InlineData(0.5f, 0f, true)]
    [InlineData(0f, -0.8f, true)]
    public void The_stick_goes_through_the_joysticks_dead_band(float x, float y, bool moves)
    {
        // The dead band acts on the player and not on the joystick's reading: (0.09, -0.09) is
        // read back unchanged, yet the taker stays put.
        var g = Live();
        var taker = Taker(g);
        var start = taker.Position;
        g.Host.Frame(i => { i.Pad.SetConnected(true); i.Pad.SetAxes(new Vector2(x, y), Vector2.Zero, 0, 0); });
        g.Host.Frames(20);
        Assert.Equal(x, Joystick(g).position.X, 3);
        Assert.Equal(y, Joystick(g).position.Y, 3);
        // The 21 frames are 0.42 s of play, and a taker counts as moving only after covering more
        // than 0.5.
        Assert.Equal(moves, Vector3.Distance(start, taker.Position) > 0.5f);
    }

    [Fact]
    public void The_mouse_on_the_joystick_and_the_sprint_key_are_held_at_once()
    {
        var g = Live();
        var taker = Taker(g);
        var knob = Layout(g).KnobRest.Center;
        var mouse = new MouseAsTouch();
        g.Host.Frame(i => mouse.Feed(i, knob, true, 0.02f));
        // The drag goes 200 to the right of the knob's centre, and the reading must still stop at
        // 1. The button is already down from the frame before, so this is a move and not a new
        // press.
        g.Host.Frame(i => { mouse.Feed(i, knob + new Vector2(200, 0), true, 0.02f); i.KeyDown(Key.Shift); });
        // Taken after the drag, so that the ten measured frames are all at sprint speed.
        float x0 = taker.Position.X;
        g.Host.Frames(10);
        Assert.Equal(1f, Joystick(g).position.X, 3);
        // The joystick must follow the mouse's finger, which has id 0, and not the one that the
        // sprint key puts down.
        Assert.Equal(0, Joystick(g).lastFingerId);
        Assert.Equal(Player.SprintSpeed, taker.moveSpeed);
        Assert.True(taker.sprintButtonPressed);
        // Ten frames of 0.02 s are 0.2 s, so the way covered is 0.2 times the sprint speed and its
        // factor, compared to two decimals.
        Assert.Equal(10 * 0.02f * Player.SprintSpeed * Player.SpeedFactor, taker.Position.X - x0, 2);
    }

    [Fact]
    public void A_key_let_go_while_paused_leaves_no_finger_down_when_play_resumes()
    {
        var g = Live();
        var taker = Taker(g);
        g.Host.Frame(i => { i.KeyDown(Key.D); i.KeyDown(Key.Shift); });
        g.Host.Frames(3);
        Assert.True(Joystick(g).IsFingerDown());
        g.Host.PressBack();
        Assert.True(PauseController.isPaused);
        g.Host.Frames(60);
        // The releases arrive while play stands still. If they were lost, the joystick would keep
        // its finger and the taker would run on after the pause.
        g.Host.Frame(i => { i.KeyUp(Key.D); i.KeyUp(Key.Shift); });
        g.Host.PressBack();
        Assert.False(PauseController.isPaused);
        g.Host.Frames(3);
        Assert.False(Joystick(g).IsFingerDown());
        Assert.Equal(Vector2.Zero, Joystick(g).position);
        Assert.False(taker.sprintButtonPressed);
        var at = taker.Position;
        g.Host.Frames(10);
        // with the ball and the joystick idle the player stands
        Assert.Equal(at, taker.Position);
    }

    [Fact]
    public void Space_presses_the_kick_off_button_and_starts_play()
    {
        var g = new MatchWorld(frameSeconds: 0.02f);
        g.Load(SceneNames.MatchScene);
        Assert.True(g.Host.RunUntil(() => ControlLocator.Read(g.World)?.KickOffShown == true, 600));
        Assert.False(g.Gm.IsGameReady);
        // The steering key goes down first and stays down, so Space has to reach the kick-off
        // button beside a held direction.
        g.Host.Frame(i => i.KeyDown(Key.D));
        g.Host.Frames(5);
        g.Host.Frame(i => i.KeyDown(Key.Space));
        g.Host.Frame(i => i.KeyUp(Key.Space));
        Assert.True(g.Gm.IsGameReady);
        Assert.True(g.World.FindWithTag(Tags.Ball)!.GetComponent<Engine.Physics.RigidBody>()!.Velocity.Length() > 1f);
    }

    [Fact]
    public void The_radar_key_switches_the_radar_during_play()
    {
        var g = Live();
        var desk = DeskControls.Of(g.World)!;
        Assert.True(desk.RadarOn);
        g.Host.Frame(i => i.KeyDown(Key.M));
        Assert.False(desk.RadarOn);
        // Compared by reference, so only a command that draws this very texture counts as a radar
        // dot.
        Assert.DoesNotContain(g.World.Gui.Commands, c => ReferenceEquals(c.Texture, Arvesta.Game.Content.Ui.RadarTextures.Dot));
        g.Host.Frame(i => i.KeyUp(Key.M));
        g.Host.Frame(i => i.KeyDown(Key.M));
        Assert.True(desk.RadarOn);
    }

    [Fact]
    public void The_action_buttons_show_their_keys_after_keys_and_pad_names_after_the_pad()
    {
        var g = Live();
        // Any key will do here: the labels follow the device used last. K must be missing below
        // because the taker has the ball and the tackle button is not offered.
        g.Host.Frame(i => i.KeyDown(Key.D));
        var texts = g.World.Gui.Commands.Where(c => c.Text != null).Select(c => c.Text).ToList();
        Assert.Contains("Space", texts);
        Assert.Contains("J", texts);
        Assert.Contains("Shift", texts);
        Assert.Contains("Escape", texts);
        Assert.DoesNotContain("K", texts);
        // Press and release fall in one frame, and even so short a use switches the labels to the
        // pad's names.
        g.Host.Frame(i => { i.KeyUp(Key.D); i.Pad.SetConnected(true); i.Pad.Press(PadButton.X); i.Pad.Release(PadButton.X); });
        texts = g.World.Gui.Commands.Where(c => c.Text != null).Select(c => c.Text).ToList();
        Assert.Contains("RT", texts);
        Assert.Contains("Start", texts);
        Assert.DoesNotContain("Space", texts);
        var mouse = new MouseAsTouch();
        // Moving the mouse with no button down is enough to take the labels away.
        g.Host.Frame(i => mouse.Feed(i, new Vector2(600, 300), false, 0.02f));
        Assert.DoesNotContain(g.World.Gui.Commands, c => c.Text is "RT" or "A" or "Shift");
    }

    [Fact]
    public void Without_the_ball_the_tackle_key_shows_once_the_tackle_button_is_back_after_its_cool_down()
    {
        var g = Live(withBall: false);
        g.Host.Frame(i => i.KeyDown(Key.D));
        Assert.DoesNotContain(g.World.Gui.Commands, c => c.Text == "K");
        Assert.Contains(g.World.Gui.Commands, c => c.Text == "Shift");
        // The tackle starts out cooling down, which is why K is missing in the first frame
        // although Shift is already shown.
        g.Host.RunFor(Player.TackleCoolDown);
        Assert.Contains(g.World.Gui.Commands, c => c.Text == "K");
        Assert.DoesNotContain(g.World.Gui.Commands, c => c.Text == "J");
    }

    [Fact]
    public void A_throw_in_is_aimed_with_the_steering_keys_and_thrown_with_the_pass_key()
    {
        var g = Live(withBall: false);
        // At 12 a second and 0.02 s a frame, the ball moves 0.24 towards negative Z each frame
        // until it is out.
        var ball = SendOut(g, new Vector3(0, 0.11f, -35f), new Vector3(0, 0, -12f));
        Assert.True(g.Host.RunUntil(() => g.Gm.OpponentMadeFoul, 60), "the user's side is given the throw-in");
        Assert.True(g.Host.RunUntil(() => ball.ownerPlayer != null, 600), "the thrower has the ball in hand");
        // The owner may be an object below the player, so the loop climbs the parents to the one
        // that carries the Player component, whose turn is then measured.
        var thrower = ball.ownerPlayer!;
        while (thrower.Parent != null && thrower.GetComponent<Player>() == null) thrower = thrower.Parent;
        float yaw = thrower.EulerAngles.Y;

        g.Host.Frame(i => i.KeyDown(Key.A));
        g.Host.Frames(25);
        g.Host.Frame(i => i.KeyUp(Key.A));
        Assert.NotEqual(yaw, thrower.EulerAngles.Y);
        // Steering only aims: the ball must still be in hand after half a second of turning.
        Assert.NotNull(ball.ownerPlayer);

        g.Host.Frame(i => i.KeyDown(Key.Space));
        g.Host.Frame(i => i.KeyUp(Key.Space));
        // thrown at the key, long before the throw that goes by itself after 5 s
        Assert.True(g.Host.RunUntil(() => ball.ownerPlayer == null, 50), "thrown");
    }

    [Theory]
    [InlineData(false)] // a throw-in off the computer's side
    [InlineData(true)]  // a corner off the computer's side
    public void While_the_user_takes_a_restart_only_its_kick_button_is_labelled(bool corner)
    {
        var g = Live(withBall: false);
        // Positive X leads to the computer's goal, so this ball leaves over that end and, last
        // touched by a defender, gives a corner.
        if (corner) SendOut(g, new Vector3(53f, 0.11f, 20f), new Vector3(12f, 0, 0));
        else SendOut(g, new Vector3(0, 0.11f, -35f), new Vector3(0, 0, -12f));
        Assert.True(g.Host.RunUntil(() => corner ? g.Gm.PlayerGotCornerKick : g.Gm.OpponentMadeFoul, 60), "the user's side is given the restart");
        Assert.True(g.Host.RunUntil(() => Layout(g).RestartKickShown, 600), "the kick button is up");

        // keys in use: the steering key turns the taker, and the labels follow what is drawn
        g.Host.Frame(i => i.KeyDown(Key.A));
        var texts = g.World.Gui.Commands.Where(c => c.Text != null).Select(c => c.Text).ToList();
        Assert.DoesNotContain("K", texts);
        Assert.DoesNotContain("Shift", texts);
        Assert.DoesNotContain("J", texts);
        // Single also rules out a second "Space" label on another button.
        var space = Assert.Single(g.World.Gui.Commands, c => c.Text == "Space");
        var pass = ActionButtons.Pass(g.Host.ScreenWidth, g.Host.ScreenHeight);
        // The label must lie across the corner where both X and Y are largest. If the button ended
        // at X 900, a label from 880 to 920 would pass and one from 860 to 890 would not; Y is
        // tested the same way.
        Assert.True(space.Rect.X < pass.XMax && space.Rect.XMax > pass.XMax && space.Rect.Y < pass.YMax && space.Rect.YMax > pass.YMax,
            $"the label sits on the kick button's corner: {space.Rect} on {pass}");
        g.Host.Frame(i => i.KeyUp(Key.A));
    }
}
