/*
 * Sends the ball over a goal line through RestartRig and follows what comes of it: the choice
 * between corner and goal kick, the line-up, the camera, the kick and the return to open play. A
 * corner is pending while PlayerGotCornerKick or OpponentGotCornerKick is set, and the tests take
 * the flag's fall as the moment of the kick. The computer's side takes its corners at the negative
 * X end and the user's at the positive one. The user's corners start from the UserCorner helper
 * and need the pass button, while the computer's run by themselves.
 */
using System.Numerics;
using Arvesta.Engine.Input;
using Arvesta.Engine.Rendering;
using Arvesta.Game.Control;
using Arvesta.Game.Restarts;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Restarts;

/// <summary>Corner kicks: who gets one, where everybody stands, the corner camera and the kick.</summary>
[Collection("Process")]
public class CornerTests
{
    public enum Outcome { UserCorner, ComputerCorner, UserGoalKick, ComputerGoalKick }

    /// <summary>
    /// The end is the sign of X, and the user's side defends the negative one. A hand or no touch
    /// at all counts as a touch by the attacking side at the user's end, but by the defending side
    /// at the computer's, so the user gets the ball in both cases.
    /// </summary>
    [Theory]
    // the side defending the end that touched it last gives a corner; anyone else a goal kick
    [InlineData(-1, "Player", Outcome.ComputerCorner)]
    [InlineData(-1, "AIDefender", Outcome.UserGoalKick)]
    [InlineData(-1, "AIStriker", Outcome.UserGoalKick)]
    [InlineData(-1, "Hand", Outcome.UserGoalKick)]
    [InlineData(-1, "", Outcome.UserGoalKick)]
    [InlineData(1, "Player", Outcome.ComputerGoalKick)]
    [InlineData(1, "AIDefender", Outcome.UserCorner)]
    [InlineData(1, Tags.Midfielder, Outcome.UserCorner)]
    [InlineData(1, "Hand", Outcome.UserCorner)]
    [InlineData(1, "", Outcome.UserCorner)]
    public void The_last_touch_decides_between_a_corner_and_a_goal_kick(int end, string lastTouch, Outcome expected)
    {
        var rig = new RestartRig();
        // From 2 m inside the line at 12 m/s the ball is out after about a sixth of a second, well
        // within the frames run next.
        rig.Send(new Vector3(end * 53f, 0.11f, 20f), new Vector3(end * 12f, 0, 0), lastTouch);
        rig.Game.Host.Frames(20);
        // A goal kick has no flag like the corners. It shows in its handler, either enabled or
        // with kickTheBall set, so both are looked at.
        var outcome =
            rig.Gm.PlayerGotCornerKick ? Outcome.UserCorner :
            rig.Gm.OpponentGotCornerKick ? Outcome.ComputerCorner :
            rig.UserKick.Enabled || rig.UserKick.kickTheBall ? Outcome.UserGoalKick :
            rig.ComputerKick.Enabled || rig.ComputerKick.kickTheBall ? Outcome.ComputerGoalKick :
            (Outcome)(-1);
        Assert.Equal(expected, outcome);
        // The foul position is the corner on the side where the ball went out, here positive Z,
        // for a goal kick just as for a corner.
        Assert.Equal(new Vector3(end * 55f, 0, 37.3f), rig.Gm.foulPosition);
    }

    [Theory]
    [InlineData(-1, -1)]
    [InlineData(-1, 1)]
    [InlineData(1, -1)]
    [InlineData(1, 1)]
    public void A_corner_is_taken_from_the_corner_spot_with_three_team_mates_in_front_of_the_goal(int end, int zs)
    {
        var rig = new RestartRig();
        // the computer takes corners at the user's end, the user at the computer's
        rig.Send(new Vector3(end * 53f, 0.11f, zs * 25f), new Vector3(end * 12f, 0, 0), end < 0 ? "Player" : "AIDefender");
        Assert.True(rig.Game.Host.RunUntil(() => rig.Gm.PlayerGotCornerKick || rig.Gm.OpponentGotCornerKick, 20));
        if (end < 0) rig.Gm.IsGameReady = false; // the computer's kick is at once; see where it ends
        rig.Game.Host.Frames(3);

        var corner = new Vector3(end * 55f, 0, zs * 37.3f);
        var takers = end < 0 ? rig.Mids : rig.Users;
        // The kicker stands on the goal line's X but 1.7 m behind the corner spot, at 39 against
        // 37.3.
        VectorAssert.Near(new Vector3(corner.X, 0, zs * 39f), takers[0].Position, 0.05f);
        // Distances from the goal line for the three team mates, which differ between the sides.
        // Their Z values are the same for both corners, as they line up on the goal and not on the
        // ball.
        var spots = end < 0 ? new[] { 11f, 13f, 8f } : new[] { 8f, 10f, 5f };
        var zOf = new[] { -2f, 2f, 0f };
        for (int i = 1; i < 4; i++)
        {
            var p = takers[i].Position;
            Assert.Equal(zOf[i - 1], p.Z, 3);
            Assert.Equal(spots[i - 1], MathF.Abs(p.X - corner.X), 3);
            // The distance above would also fit a player as far behind the goal line, so this
            // check settles the side.
            Assert.True(MathF.Abs(p.X) < 55f, $"{takers[i].Name} stands on the pitch: {p}");
        }
        var defenders = end < 0 ? rig.Users : rig.Mids;
        var dir = Vector3.Normalize(corner - defenders[0].Position);
        // A dot product over 0.99 allows about 8 degrees off the exact direction.
        Assert.True(Vector3.Dot(dir, defenders[0].Forward) > 0.99f, "the other side faces the corner");
    }

    /// <summary>
    /// Returns with the corner given but not yet kicked, two frames on, so that the kicker and the
    /// corner camera are in place before a test acts.
    /// </summary>
    private static RestartRig UserCorner()
    {
        var rig = new RestartRig();
        rig.Send(new Vector3(53f, 0.11f, 20f), new Vector3(12f, 0, 0), "AIDefender");
        Assert.True(rig.Game.Host.RunUntil(() => rig.Gm.PlayerGotCornerKick, 20));
        rig.Game.Host.Frames(2);
        return rig;
    }

    [Fact]
    public void The_corner_camera_follows_the_users_kicker_until_the_kick_then_the_match_camera_is_back()
    {
        var rig = UserCorner();
        var sCam = rig.Restarts.CornerCamera;
        Assert.Same(sCam.GetComponent<Camera>(), Camera.Current(rig.World));
        Assert.Same(rig.Users[0], sCam.GetComponent<FollowCamera>()!.Target);
        Assert.True(Vector3.Distance(sCam.Position, rig.Users[0].Position) < 25f);

        rig.TapPassButton();
        Assert.True(rig.Game.Host.RunUntil(() => !rig.Gm.PlayerGotCornerKick, 80));
        // The camera and the kicker's scripts are checked two frames after the flag falls, which
        // leaves them time to change over.
        rig.Game.Host.Frames(2);
        Assert.Same(rig.Stadium.MainCamera, Camera.Current(rig.World));
        Assert.False(sCam.ActiveSelf);
        // The corner camera must let go of the kicker as well as go inactive, and the kicker gets
        // its normal Player script back in place of the corner handler.
        Assert.Null(sCam.GetComponent<FollowCamera>()!.Target);
        Assert.True(rig.Users[0].GetComponent<Player>()!.Enabled);
        Assert.False(rig.Users[0].GetComponent<PCornerKickHandler>()!.Enabled);
    }

    [Fact]
    public void The_pass_button_kicks_0_95_s_after_release_along_the_kickers_view_of_the_ball()
    {
        var rig = UserCorner();
        var kicker = rig.Users[0];
        rig.TapPassButton();
        Assert.True(rig.Clips(kicker).IsPlaying(ClipNames.CornerKick));
        // Together with the next wait this brackets the delay: no kick after 0.85 s, then a kick
        // within ten more frames.
        rig.Game.Host.RunFor(0.85f);
        Assert.True(rig.Gm.PlayerGotCornerKick);
        Assert.True(rig.Game.Host.RunUntil(() => !rig.Gm.PlayerGotCornerKick, 10));
        Assert.True(rig.Gm.IsGameReady);
        var v = rig.Body.Velocity;
        Assert.Equal(RestartRig.SpeedOf(CornerKickHandler.Impulse, rig.Body), v.Length(), 1);
        // Height is left out of the comparison, since the kick also lifts the ball.
        var flat = Vector3.Normalize(new Vector3(v.X, 0, v.Z));
        var look = Vector3.Normalize(new Vector3(kicker.Forward.X, 0, kicker.Forward.Z));
        Assert.True(Vector3.Dot(flat, look) > 0.99f, "along the kicker's facing");
        Assert.True(v.Y > 0, "lifted");
    }

    [Theory]
    // armed then slid off, or another finger lifted: both kick; a lift without arming does not
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    public void An_armed_button_kicks_when_any_finger_lifts(bool arm, bool otherFinger, bool kicks)
    {
        var rig = UserCorner();
        var rect = Arvesta.Game.Control.ActionButtons.Pass(rig.Game.Host.ScreenWidth, rig.Game.Host.ScreenHeight);
        // The button's rectangle counts Y from the top of the screen and touches count it from the
        // bottom, hence the flip.
        var on = new Vector2(rect.Center.X, rig.Game.Host.ScreenHeight - rect.Center.Y);
        var off = new Vector2(100, 100);
        if (arm)
        {
            rig.Game.Host.Frame(i => i.AddTouch(new Touch(0, TouchPhase.Began, on)));
            // The finger leaves the button but stays down, which must not disarm it.
            rig.Game.Host.Frame(i => i.AddTouch(new Touch(0, TouchPhase.Moved, off)));
        }
        // Finger 3 never touched the button. In the last row nothing was armed, so its lift must
        // do nothing.
        rig.Game.Host.Frame(i => i.AddTouch(new Touch(otherFinger ? 3 : 0, TouchPhase.Ended, off)));
        // Longer than the 0.95 s between release and kick, so a kick that was set off has happened
        // by now.
        rig.Game.Host.RunFor(1.2f);
        Assert.Equal(kicks, !rig.Gm.PlayerGotCornerKick);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_joystick_walks_the_kicker_round_the_ball_at_1_m_per_s(float x)
    {
        var rig = UserCorner();
        var kicker = rig.Users[0];
        var ball = rig.Stadium.Ball.Position;
        var start = kicker.Position;
        // Only the sign matters to the expected distance: a deflection of 0.3 either way gives the
        // full 1 m in these 50 frames, and none gives no movement.
        rig.Joystick.position = new Vector2(x * 0.3f, 0);
        rig.Game.Host.Frames(50);
        var moved = kicker.Position - start;
        // This measures the straight line between start and end, not the arc. With the ball on the
        // corner spot the circle's radius is 1.7 m, and an arc of 1 m spans about 0.99 m, which
        // still rounds to 1.0.
        Assert.Equal(MathF.Abs(x), new Vector2(moved.X, moved.Z).Length(), 1);
        float around = Vector3.Distance(new Vector3(start.X, 0, start.Z), new Vector3(ball.X, 0, ball.Z));
        // The distance to the ball must hold, compared after rounding to whole metres.
        Assert.Equal(around, Vector3.Distance(new Vector3(kicker.Position.X, 0, kicker.Position.Z), new Vector3(ball.X, 0, ball.Z)), 0);
    }

    [Fact]
    public void The_computer_kicks_its_corner_at_once_to_a_team_mate()
    {
        var rig = new RestartRig();
        rig.Send(new Vector3(-53f, 0.11f, 20f), new Vector3(-12f, 0, 0), "Player");
        Assert.True(rig.Game.Host.RunUntil(() => rig.Gm.OpponentGotCornerKick, 20));
        var kicker = rig.Mids[0];
        rig.Game.Host.Frames(2);
        // The clip is already playing two frames after the corner is given, with no input at all.
        Assert.True(rig.Clips(kicker).IsPlaying(ClipNames.CornerKick));
        Assert.True(rig.Game.Host.RunUntil(() => !rig.Gm.OpponentGotCornerKick, 60));
        Assert.True(rig.Gm.IsGameReady);
        var v = rig.Body.Velocity;
        var flat = Vector3.Normalize(new Vector3(v.X, 0, v.Z));
        // The kicker itself is left out of the range. The kick may go to whichever of the three
        // team mates, so one match in direction over the ground is enough.
        Assert.Contains(rig.Mids.GetRange(1, 3), m =>
            Vector3.Dot(flat, Vector3.Normalize(new Vector3(m.Position.X - kicker.Position.X, 0, m.Position.Z - kicker.Position.Z))) > 0.99f);
        rig.Game.Host.Frames(2);
        Assert.True(rig.Mids[0].GetComponent<Arvesta.Game.Ai.AI_MidfielderScript>()!.Enabled);
    }

    [Fact]
    public void While_the_users_controls_are_locked_its_corner_waits_but_the_computers_is_taken()
    {
        var rig = UserCorner();
        // The lock is a static field, so it holds for every world in the process and not just for
        // this rig.
        Player.noControls = true;
        rig.TapPassButton();
        // More than twice the kick's delay, so a tap that had got through would show.
        rig.Game.Host.RunFor(2f);
        Assert.True(rig.Gm.PlayerGotCornerKick);
        // The rest clip shows that the tap didn't even start the kicking movement.
        Assert.Equal(ClipNames.Rest, rig.PlayingClip(rig.Users[0]));

        var other = new RestartRig();
        Player.noControls = true;
        // The lock is on before the ball goes out, so the computer's corner is both given and
        // taken under it.
        other.Send(new Vector3(-53f, 0.11f, 20f), new Vector3(-12f, 0, 0), "Player");
        Assert.True(other.Game.Host.RunUntil(() => other.Gm.OpponentGotCornerKick, 20));
        Assert.True(other.Game.Host.RunUntil(() => !other.Gm.OpponentGotCornerKick, 80), "the computer's corner goes ahead");
    }
}
