/*
 * Feeds touches to an on-screen joystick, one frame per call, and checks the reading, the knob's
 * rectangle, the latched finger and the tap count that result. Most tests use a small rig holding
 * a single stick, whose options are set while its scene is being built; the last one takes the
 * stick from the real match scene and watches its textures and visibility. Touches last for one
 * frame only, so a frame without one acts as the finger being lifted.
 */
using System.Numerics;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Input;
using Arvesta.Engine.Math;
using Arvesta.Engine.Scene;
using Arvesta.Game.Control;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Tests.Control;

/// <summary>The on-screen joystick read by a finger: its clamping, dead zone, rescaling, snapping and taps, and its looks.</summary>
[Collection("Process")]
public class JoystickTests
{
    /// <summary>A stick-mode joystick whose knob rests at 100..200 of the 640-high screen, set up before it starts.</summary>
    private sealed class Rig
    {
        public readonly HeadlessGame Game = new();
        /// <summary>
        /// Filled in by the scene-building callback that the constructor passes on, hence the
        /// null-forgiving start value.
        /// </summary>
        public Joystick_2 Stick = null!;
        public Rect Rest => Stick.defaultRect;

        public Rig(Action<Joystick_2>? setUp = null)
        {
            Game.LoadOwnScene("Stick", w =>
            {
                var o = w.CreateObject("Stick");
                var image = o.AddComponent<ScreenImage>();
                image.PixelInset = new Rect(100, 100, 100, 100);
                image.Texture = Arvesta.Game.Content.Ui.ControlTextures.Knob(false);
                Stick = o.AddComponent<Joystick_2>();
                setUp?.Invoke(Stick);
            });
            // The first frame lets the stick start; the resting rectangle and the travel that the
            // tests scale by are read only after it.
            Game.Host.Frame();
        }

        /// <summary>One frame with a finger at a point given as a share of the knob's travel from its rest centre.</summary>
        public void Finger(float rx, float ry, TouchPhase phase = TouchPhase.Moved, int finger = 0, int taps = 1)
        {
            // The knob is 100 wide with its centre at 150 and its travel is half its width, so a
            // share of 1 puts the finger at 200 and a share of 5 at 400.
            var c = Rest.Center;
            var at = new Vector2(c.X + rx * Stick.guiTouchOffset.X, c.Y + ry * Stick.guiTouchOffset.Y);
            Game.Host.Frame(i => i.AddTouch(new Touch(finger, phase, at, taps)));
        }

        public void At(Vector2 screenPoint, TouchPhase phase, int finger = 0) =>
            Game.Host.Frame(i => i.AddTouch(new Touch(finger, phase, screenPoint)));
    }

    [Fact]
    public void AFingerDraggedFarRightClampsTheKnobAtTheBoxEdgeAndReleasingReadsZeroAtOnce()
    {
        var rig = new Rig();
        // The touch begins on the knob so that the stick latches the finger before it is dragged
        // away.
        rig.Finger(0, 0, TouchPhase.Began);
        // Five times the travel must read as 1 on x, while y keeps its 0.3: each axis is clamped
        // by itself.
        rig.Finger(5f, 0.3f);
        Assert.Equal(1f, rig.Stick.position.X);
        Assert.Equal(0.3f, rig.Stick.position.Y, 4);
        Assert.Equal(rig.Rest.X + rig.Stick.guiTouchOffset.X, rig.Stick.gui!.ScreenRect().X, 3);
        // The finger ends far from the centre, yet the reading, the latched finger (-1 for none)
        // and the knob's place must all be reset within this same frame.
        rig.Finger(5f, 0.3f, TouchPhase.Ended);
        Assert.Equal(Vector2.Zero, rig.Stick.position);
        Assert.Equal(-1, rig.Stick.lastFingerId);
        Assert.Equal(rig.Rest, rig.Stick.gui!.ScreenRect());
    }

    [Fact]
    public void AFingerThatSlidesOntoTheKnobIsLatchedInTheFirstFrameItLiesOverIt()
    {
        var rig = new Rig();
        // The knob ends at x = 200, so this point at 400 misses it and the touch must not be
        // latched yet.
        var outside = new Vector2(rig.Rest.XMax + 200, rig.Rest.Center.Y);
        rig.At(outside, TouchPhase.Began, finger: 3);
        Assert.False(rig.Stick.IsFingerDown());
        // 40 to the right of the centre is x = 190, still on the knob, which reaches to 200.
        rig.At(rig.Rest.Center + new Vector2(rig.Rest.Width * 0.4f, 0), TouchPhase.Moved, finger: 3);
        Assert.Equal(3, rig.Stick.lastFingerId);
        // 0.4 of the knob's width is 0.8 of its travel, which is half its width
        Assert.Equal(0.8f, rig.Stick.position.X, 3);
    }

    /// <summary>The reading of one axis through the dead zone, the rescaling and the snap.</summary>
    [Theory]
    [InlineData(0.2f, true, false, 0.6f, 0.5f)]
    [InlineData(0.2f, true, false, 0.1f, 0f)]
    [InlineData(0.2f, true, false, -0.6f, -0.5f)]
    [InlineData(0.2f, false, false, 0.6f, 0.6f)]
    [InlineData(0.2f, false, false, 0.15f, 0f)]
    [InlineData(0f, true, true, 0.5f, 0f)]       // exactly at the threshold: no snap
    [InlineData(0f, true, true, 0.55f, 1f)]
    [InlineData(0f, true, true, -0.7f, -1f)]
    [InlineData(0.2f, true, true, 0.55f, 0f)]    // rescaled 0.4375 stays under the threshold
    public void TheReadingPassesTheDeadZoneThenIsRescaledAndSnapped(float dead, bool normalize, bool round, float raw, float expected)
    {
        // Each row runs on both axes with a fresh rig, so no latched finger or earlier reading
        // carries over.
        foreach (bool vertical in new[] { false, true })
        {
            var rig = new Rig(s =>
            {
                // With a dead zone of 0.2, a raw 0.6 is rescaled to (0.6 - 0.2) / (1 - 0.2) = 0.5,
                // or stays 0.6 when not normalized. The snap comes after that and needs more than
                // 0.5, which is why 0.55 snaps to 1 without a dead zone but to 0 with one.
                s.deadZone = new Vector2(dead, dead);
                s.normalize = normalize;
                s.roundHorizontal = round;
                s.roundVertical = round;
            });
            rig.Finger(0, 0, TouchPhase.Began);
            if (vertical) rig.Finger(0, raw);
            else rig.Finger(raw, 0);
            Assert.Equal(expected, vertical ? rig.Stick.position.Y : rig.Stick.position.X, 3);
        }
    }

    [Fact]
    public void TwoTouchesWithinATenthOfASecondCountTwoTapsAndTheCountLapsesAfterTheWindow()
    {
        var rig = new Rig(); // 50 frames a second: the window of 0.1 s lasts five frames
        rig.Finger(0, 0, TouchPhase.Began);
        rig.Finger(0, 0, TouchPhase.Ended);
        Assert.Equal(1, rig.Stick.tapCount);
        // Another finger id, one frame after the first was lifted: the count belongs to the stick
        // and not to a finger.
        rig.Finger(0, 0, TouchPhase.Began, finger: 1);
        Assert.Equal(2, rig.Stick.tapCount);
        rig.Finger(0, 0, TouchPhase.Ended, finger: 1);
        // Eight frames are 0.16 s, enough to outlast the 0.1 s window.
        rig.Game.Host.Frames(8);
        Assert.Equal(0, rig.Stick.tapCount);
        // the platform's own tap count is taken when it is larger
        rig.Finger(0, 0, TouchPhase.Began, finger: 2, taps: 3);
        // The stick's own count had lapsed and would be 1 here, so 3 can only come from the touch.
        Assert.Equal(3, rig.Stick.tapCount);
    }

    [Fact]
    public void TouchPadModeReadsTheFingersTravelAcrossHalfTheZone()
    {
        var rig = new Rig(s => s.touchPad = true);
        var zone = rig.Stick.touchZone;
        // The zone is the knob's own resting rectangle, 100 by 100, so half of it is 50 either
        // way.
        Assert.Equal(rig.Rest, zone);
        var down = zone.Center;
        rig.At(down, TouchPhase.Began);
        Assert.Equal(0.15f, rig.Stick.gui!.Color.A, 3);
        // 25 across out of 50 reads 0.5; 100 down would be -2 and is clamped to -1.
        rig.At(down + new Vector2(zone.Width * 0.25f, -zone.Height), TouchPhase.Moved);
        Assert.Equal(0.5f, rig.Stick.position.X, 3);
        Assert.Equal(-1f, rig.Stick.position.Y, 3);
        // No touch is sent, which must release the pad: the reading goes to zero and the image
        // fades from 0.15 to 0.025.
        rig.Game.Host.Frame();
        Assert.Equal(Vector2.Zero, rig.Stick.position);
        Assert.Equal(0.025f, rig.Stick.gui!.Color.A, 3);
    }

    [Fact]
    public void TheMatchJoystickLooksInUseWhileHeldAndHidesWhilePausedOrAfterAHalf()
    {
        var g = new Match.MatchWorld(frameSeconds: 0.02f);
        g.Load(SceneNames.MatchScene);
        g.Host.Frame();
        var stick = g.Object(ObjectNames.SingleJoystick);
        var ring = g.Object(MatchControls.JoystickBackgroundName);
        var knob = stick.GetComponent<ScreenImage>()!;
        var look = stick.GetComponent<joyStickTextControler>()!;
        // Entry 0 is the knob at rest; further down, entries 2 and 3 are the knob and the ring
        // while held.
        Assert.Same(look.joystickTexture[0], knob.Texture);
        // in the bottom-left corner, the ring round the knob
        var rest = stick.GetComponent<Joystick_2>()!.defaultRect;
        Assert.True(rest.XMax < g.Host.ScreenWidth / 3f && rest.YMax < g.Host.ScreenHeight / 2f);
        Assert.True(Vector2.Distance(rest.Center, ring.GetComponent<ScreenImage>()!.ScreenRect().Center) < 0.5f);

        g.Host.Frame(i => i.AddTouch(new Touch(0, TouchPhase.Began, rest.Center)));
        g.Host.Frame(i => i.AddTouch(new Touch(0, TouchPhase.Moved, rest.Center + new Vector2(30, 0))));
        Assert.Same(look.joystickTexture[2], knob.Texture);
        Assert.Same(look.joystickTexture[3], ring.GetComponent<ScreenImage>()!.Texture);
        // Both frames are without a touch; the resting texture only has to be back by the second.
        g.Host.Frame();
        g.Host.Frame();
        Assert.Same(look.joystickTexture[0], knob.Texture);

        PauseController.isPaused = true;
        g.Host.Frame();
        Assert.False(g.OnScreen(ObjectNames.SingleJoystick));
        Assert.False(g.OnScreen(MatchControls.JoystickBackgroundName));
        // The pause is lifted and the stick seen again first, so that the last hiding can only be
        // due to the finished half.
        PauseController.isPaused = false;
        g.Host.Frame();
        Assert.True(g.OnScreen(ObjectNames.SingleJoystick));
        Assert.True(g.OnScreen(MatchControls.JoystickBackgroundName));
        InitGame.halfComplete = true;
        g.Host.Frame();
        Assert.False(g.OnScreen(ObjectNames.SingleJoystick));
    }
}
