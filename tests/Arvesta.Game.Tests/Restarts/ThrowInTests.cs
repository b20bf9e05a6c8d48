/*
 * Plays throw-ins from the ball crossing a touch line to the release. Tests build a RestartRig,
 * mostly roll the ball out with OutOverTouchLine and then watch the GameManager's flags:
 * OpponentMadeFoul means the user's side throws, PlayerMadeFoul the computer's. foulPosition holds
 * the spot, and index 0 of Users or Mids is the thrower. UserThrowIn brings the rig to the point
 * where the user can aim. Player.noControls is static and so shared between tests; xUnit runs the
 * classes of one collection one after another, so two of them do not write it at once.
 */
using System.Numerics;
using Arvesta.Game.Control;
using Arvesta.Game.Restarts;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Restarts;

/// <summary>Throw-ins: who throws, where everybody stands, the user's aim and throw, the computer's throw.</summary>
[Collection("Process")]
public class ThrowInTests
{
    /// <summary>The ball rolled over a touch line at x = <paramref name="x"/>.</summary>
    private static void OutOverTouchLine(RestartRig rig, float x, int zs, string lastTouch)
    {
        // From 35 m out at 12 m/s the ball needs about 0.2 s to reach the line at 37.5 m. The sign
        // of zs picks the line, and lastTouch decides which flag goes up.
        rig.Send(new Vector3(x, 0.11f, zs * 35f), new Vector3(0, 0, zs * 12f), lastTouch);
        Assert.True(rig.Game.Host.RunUntil(() => rig.Gm.OpponentMadeFoul || rig.Gm.PlayerMadeFoul, 30), "a throw-in is awarded");
    }

    /// <summary>
    /// Only "Player" as the last touch gives the computer the throw; an unknown or empty name
    /// counts against the computer, so the user throws.
    /// </summary>
    [Theory]
    [InlineData("Player", false)]
    [InlineData("AIDefender", true)]
    [InlineData("AIStriker", true)]
    [InlineData("Hand", true)]
    [InlineData("", true)]
    public void The_side_that_did_not_touch_the_ball_last_throws_in(string lastTouch, bool userThrows)
    {
        var rig = new RestartRig();
        OutOverTouchLine(rig, 12f, -1, lastTouch);
        Assert.Equal(userThrows, rig.Gm.OpponentMadeFoul);
        Assert.Equal(!userThrows, rig.Gm.PlayerMadeFoul);
        // The spot is put exactly on the line at ground height, however far the ball had rolled
        // past it; X keeps the crossing place to within half a metre.
        Assert.Equal(-37.5f, rig.Gm.foulPosition.Z);
        Assert.Equal(0f, rig.Gm.foulPosition.Y);
        Assert.InRange(rig.Gm.foulPosition.X, 11.5f, 12.5f);
    }

    [Fact]
    public void A_ball_over_a_touch_line_while_a_throw_in_is_pending_is_left_alone()
    {
        var rig = new RestartRig();
        rig.Gm.PlayerMadeFoul = true;
        rig.Gm.foulPosition = new Vector3(-20f, 0, 37.5f);
        // With these scripts off, the computer's men cannot take the pending throw-in and clear
        // its flag before the second ball crosses.
        foreach (var m in rig.Mids) m.GetComponent<OpponentFoulHandler>()!.Enabled = false;
        foreach (var m in rig.Mids) m.GetComponent<Arvesta.Game.Ai.AI_MidfielderScript>()!.Enabled = false;
        // Everything about this ball differs from the pending throw-in: the other line, another X
        // and a last touch that would award the user. Any mistaken second award therefore shows in
        // the flags or in foulPosition.
        rig.Send(new Vector3(30f, 0.11f, -35f), new Vector3(0, 0, -12f), "AIDefender");
        rig.Game.Host.Frames(30);
        Assert.True(rig.Gm.PlayerMadeFoul);
        Assert.False(rig.Gm.OpponentMadeFoul);
        Assert.Equal(new Vector3(-20f, 0, 37.5f), rig.Gm.foulPosition);
    }

    [Theory]
    // each side's team-mates stand in from the line: the user's 8 m (10 for the second), the computer's 4 m (6)
    [InlineData(true, 1)]
    [InlineData(true, -1)]
    [InlineData(false, 1)]
    [InlineData(false, -1)]
    public void The_thrower_stands_on_the_line_with_the_ball_in_its_hand_and_team_mates_in_from_it(bool userThrows, int zs)
    {
        var rig = new RestartRig();
        rig.Gm.IsGameReady = true;
        if (!userThrows) Player.noControls = false;
        OutOverTouchLine(rig, 10f, zs, userThrows ? "AIDefender" : "Player");
        rig.Game.Host.Frames(12); // past the blend into the throw-in pose
        var f = rig.Gm.foulPosition;
        var side = userThrows ? rig.Users : rig.Mids;
        var thrower = side[0];
        Assert.Equal(new Vector3(f.X, 0, f.Z), thrower.Position);
        var hand = thrower.FindChild(ObjectNames.LeftHand)!;
        Assert.Same(hand, rig.Ball.ownerPlayer);
        // the computer's throw is under way by now, so its hand is on the move
        VectorAssert.Near(hand.Position, rig.Stadium.Ball.Position, userThrows ? 0.02f : 0.3f);
        if (userThrows) Assert.True(hand.Position.Y > 1.9f, "the ball held up over the head");
        Assert.True(rig.Clips(thrower).IsPlaying(ClipNames.ThrowIn));

        // Points from the line into the pitch. With zs = 1 the line is at z = 37.5, so a depth of
        // 10 puts a man at z = 27.5.
        float s = -zs;
        // Offsets from the throw-in spot for men 1 to 3: X runs along the line, Y is the depth
        // into the pitch.
        var own = userThrows
            ? new[] { new Vector2(0, 10), new Vector2(8, 8), new Vector2(-8, 8) }
            : new[] { new Vector2(0, 6), new Vector2(6, 4), new Vector2(-6, 4) };
        for (int i = 1; i < 4; i++)
            VectorAssert.Near(new Vector3(f.X + own[i - 1].X, 0, f.Z + own[i - 1].Y * s), side[i].Position);
        // The other side stands at the depth of its own distance from the line: the computer's men
        // at 4 m, the user's at 8 m. Its man 0 is not checked.
        var others = userThrows ? rig.Mids : rig.Users;
        var theirs = userThrows
            ? new[] { new Vector2(-3, 4), new Vector2(5, 4), new Vector2(-5, 4) }
            : new[] { new Vector2(-3, 8), new Vector2(5, 8), new Vector2(-5, 8) };
        for (int i = 1; i < 4; i++)
            VectorAssert.Near(new Vector3(f.X + theirs[i - 1].X, 0, f.Z + theirs[i - 1].Y * s), others[i].Position);
    }

    private static RestartRig UserThrowIn(int zs, float x = 0f)
    {
        var rig = new RestartRig();
        // A last touch by the computer's side gives the user the throw; the two frames after it
        // let the thrower take its place.
        OutOverTouchLine(rig, x, zs, "AIDefender");
        rig.Game.Host.Frames(2);
        return rig;
    }

    [Theory]
    // z >= 0: it faces -z (yaw 180) and may turn from 120 to 230; z < 0: it faces +z, from 300 round to 50
    [InlineData(1, -1f, 120f)]
    [InlineData(1, 1f, 230f)]
    [InlineData(-1, -1f, 300f)]
    [InlineData(-1, 1f, 50f)]
    public void The_users_thrower_turns_with_the_joystick_up_to_its_limit(int zs, float stick, float limit)
    {
        var rig = UserThrowIn(zs);
        var thrower = rig.Users[0];
        // Comparing through Signed avoids the jump at 360: a yaw of 359.98 counts as -0.02, not as
        // almost a full turn away from 0.
        Assert.Equal(zs > 0 ? 180f : 0f, Signed(thrower.EulerAngles.Y - (zs > 0 ? 180f : 0f)) + (zs > 0 ? 180f : 0f), 1);
        rig.Joystick.position = new Vector2(stick, 0);
        // At 40° a second the longest turn, 60°, takes 1.5 s, so 3 s reaches the limit and still
        // ends before the throw goes by itself at 5 s.
        rig.Game.Host.RunFor(3f);
        // Multiplying by the stick makes an overshoot positive in both directions: at yaw 119.4
        // with limit 120 and stick -1 it is 0.6. The range then demands that the limit is reached
        // and passed by no more than one 0.02 s frame's turn, 0.8°.
        float past = Signed(thrower.EulerAngles.Y - limit) * stick;
        Assert.InRange(past, 0f, 40f * 0.02f + 0.01f);
        Assert.True(rig.Ball.ownerPlayer != null, "still holding the ball");
    }

    [Theory]
    [InlineData(1, 119f, true, false)]
    [InlineData(1, 231f, false, true)]
    [InlineData(-1, 299f, true, false)]
    [InlineData(-1, 51f, false, true)]
    [InlineData(-1, 10f, true, true)]
    public void A_thrower_past_a_limit_turns_back_but_no_further(int zs, float yaw, bool turnsRight, bool turnsLeft)
    {
        var rig = UserThrowIn(zs);
        var thrower = rig.Users[0];
        foreach (var (stick, turns) in new[] { (1f, turnsRight), (-1f, turnsLeft) })
        {
            // The yaw is put back before each direction, so the first turn does not carry over
            // into the second.
            thrower.EulerAngles = new Vector3(0, yaw, 0);
            rig.Joystick.position = new Vector2(stick, 0);
            rig.Game.Host.Frame();
            // One frame turns the thrower by about 0.8° or not at all, so 0.5° tells the two
            // apart.
            Assert.Equal(turns, MathF.Abs(Signed(thrower.EulerAngles.Y - yaw)) > 0.5f);
        }
    }

    /// <summary>
    /// Folds an angle into the range above -180 up to 180. The remainder keeps its sign in C#, so
    /// both corrections are needed: 350 becomes -10 and -190 becomes 170.
    /// </summary>
    private static float Signed(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        if (a <= -180f) a += 360f;
        return a;
    }

    [Fact]
    public void The_users_throw_goes_by_itself_after_5_s_flat_along_the_throwers_facing()
    {
        var rig = UserThrowIn(1, 5f);
        var thrower = rig.Users[0];
        rig.Game.Host.RunFor(5.4f);
        // The throw has begun by now but the hand still holds the ball; it lets go part-way
        // through the movement.
        Assert.NotNull(rig.Ball.ownerPlayer);
        Assert.True(rig.Game.Host.RunUntil(() => rig.Ball.ownerPlayer == null, 60));
        var v = rig.Body.Velocity;
        // Zero decimals means the speed must round to 15 m/s.
        Assert.Equal(15f, v.Length(), 0);
        Assert.True(Vector3.Dot(Vector3.Normalize(v), thrower.Forward) > 0.99f);
        Assert.False(rig.Gm.OpponentMadeFoul || rig.Gm.PlayerMadeFoul);
        rig.Game.Host.Frames(2);
        // Control passes back from the foul handler to the ordinary Player script once the throw
        // is done.
        Assert.True(thrower.GetComponent<Player>()!.Enabled);
        Assert.False(thrower.GetComponent<PlayerFoulHandler>()!.Enabled);
        Assert.True(rig.Restarts.FoulWall1.ActiveSelf && rig.Restarts.FoulWall2.ActiveSelf, "the walls go up as the throw-in ends");
        rig.Game.Host.RunFor(1.2f);
        Assert.False(rig.Restarts.FoulWall1.ActiveSelf || rig.Restarts.FoulWall2.ActiveSelf, "and down again");
    }

    [Fact]
    public void A_second_release_of_the_pass_button_during_the_throw_does_not_throw_again()
    {
        var rig = UserThrowIn(1);
        rig.TapPassButton();
        rig.Game.Host.RunFor(0.3f);
        rig.TapPassButton();
        Assert.True(rig.Game.Host.RunUntil(() => rig.Ball.ownerPlayer == null, 40));
        rig.Game.Host.RunFor(0.4f);
        // a second throw would have set the ball off flat at 15 m/s again 0.3 s after the first
        Assert.True(rig.Body.Velocity.Y < -3f, $"falling as thrown once: {rig.Body.Velocity}");
    }

    [Fact]
    public void The_computer_throws_at_once_to_a_team_mate_even_while_the_users_controls_are_locked()
    {
        var rig = new RestartRig();
        Player.noControls = true;
        OutOverTouchLine(rig, -15f, 1, "Player");
        var thrower = rig.Mids[0];
        // The flag is part of the condition because the ball has no owner before the thrower picks
        // it up either; an empty ownerPlayer alone could end the wait too early.
        Assert.True(rig.Game.Host.RunUntil(() => rig.Ball.ownerPlayer == null && !rig.Gm.PlayerMadeFoul, 60));
        var v = rig.Body.Velocity;
        Assert.Equal(15f, v.Length(), 0);
        // Height is dropped so that only the direction over the ground is compared; 0.98 allows
        // about 11° off the line to a team-mate.
        var flat = Vector3.Normalize(new Vector3(v.X, 0, v.Z));
        Assert.Contains(rig.Mids.GetRange(1, 3), m =>
            Vector3.Dot(flat, Vector3.Normalize(new Vector3(m.Position.X - thrower.Position.X, 0, m.Position.Z - thrower.Position.Z))) > 0.98f);
    }

    [Fact]
    public void While_the_users_controls_are_locked_its_throw_in_waits()
    {
        var rig = new RestartRig();
        Player.noControls = true;
        OutOverTouchLine(rig, -15f, 1, "AIDefender");
        rig.TapPassButton();
        // Seven seconds is well past the 5 s after which an unlocked throw would go by itself, so
        // both the button and the timer are shown to wait.
        rig.Game.Host.RunFor(7f);
        Assert.True(rig.Gm.OpponentMadeFoul);
        Assert.Equal(ClipNames.Rest, rig.PlayingClip(rig.Users[0]));
    }
}
