/*
 * Places the ball at measured distances and heights from a keeper, steps a few frames, and checks
 * which clip plays, how far the keeper moves and who owns the ball. Rig makes a fresh scene and
 * picks the keeper for a side, and Shot hangs the ball relative to that keeper's own facing. The
 * isKicked flag makes the ball a shot to be dived at or caught, while a ball hung without it near
 * the line is a loose one to run at. Catches also depend on the ball's last release time, so tests
 * that expect one first call LongSinceRelease. Expected distances are frames times 0.02 s times
 * the keeper's speed.
 */
using System.Numerics;
using Arvesta.Game.Restarts;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Restarts;

/// <summary>The keepers' saves: dives, catches, the hold and the hand-over to the goal kick.</summary>
[Collection("Process")]
public class KeeperTests
{
    public enum Side { User, Computer }

    /// <summary>
    /// Typed as the shared base Golie, so one test body can serve both keepers.
    /// </summary>
    private static (RestartRig rig, Golie keeper) Rig(Side side)
    {
        var rig = new RestartRig();
        Golie keeper = side == Side.User ? rig.UserSave : rig.ComputerSave;
        return (rig, keeper);
    }

    /// <summary>A shot hanging near the keeper: <paramref name="ahead"/> metres in front of it, <paramref name="across"/> to its left (+) or right (-).</summary>
    private static Vector3 Shot(RestartRig rig, Golie keeper, float ahead, float across, float height)
    {
        var k = keeper.Owner;
        // Right is subtracted because a positive across means the keeper's left. For the user's
        // keeper at (-53, 0, 0), facing positive x, a shot with ahead 3, across 1 and height 0.3
        // hangs at (-50, 0.3, 1).
        var at = k.Position + k.Forward * ahead - k.Right * across + new Vector3(0, height, 0);
        rig.HangBall(at);
        rig.Ball.isKicked = true;
        return at;
    }

    /// <summary>
    /// The rows at 0.49 and 0.5 m pin the change from a low dive to a high one: 0.5 m already
    /// counts as high. With the ball 3 m ahead and 1 m across it is between 3.1 and 3.6 m away,
    /// near enough for a dive and too far for a catch.
    /// </summary>
    [Theory]
    // across: + to the keeper's own left; each keeper faces the pitch
    [InlineData(Side.User, 1f, 0.3f, ClipNames.DiveLeftLow)]
    [InlineData(Side.User, 1f, 0.5f, ClipNames.DiveLeftHigh)]
    [InlineData(Side.User, -1f, 0.49f, ClipNames.DiveRightLow)]
    [InlineData(Side.User, -1f, 1.6f, ClipNames.DiveRightHigh)]
    [InlineData(Side.Computer, 1f, 0.3f, ClipNames.DiveLeftLow)]
    [InlineData(Side.Computer, 1f, 1.2f, ClipNames.DiveLeftHigh)]
    [InlineData(Side.Computer, -1f, 0.2f, ClipNames.DiveRightLow)]
    [InlineData(Side.Computer, -1f, 0.5f, ClipNames.DiveRightHigh)]
    public void A_shot_to_one_side_is_dived_at_towards_the_ball(Side side, float across, float height, string dive)
    {
        var (rig, keeper) = Rig(side);
        var ball = Shot(rig, keeper, ahead: 3f, across, height);
        float before = MathF.Abs(keeper.Position.Z - ball.Z);
        rig.Game.Host.Frames(5);
        Assert.Equal(dive, rig.PlayingClip(keeper.Owner));
        float after = MathF.Abs(keeper.Position.Z - ball.Z);
        // Five frames of 0.02 s are 0.1 s of sliding, so the sideways gap must shrink by a tenth
        // of SlideSpeed.
        Assert.Equal(before - 5 * 0.02f * Golie.SlideSpeed, after, 3);
        Assert.Equal(0f, keeper.Position.Y);
    }

    [Theory]
    // a keeper turned away from its rest facing (by a run-out, or the goal kick's set-up) still dives at the ball
    [InlineData(Side.User, 0f)]
    [InlineData(Side.User, 180f)]
    [InlineData(Side.User, 270f)]
    [InlineData(Side.Computer, 90f)]
    [InlineData(Side.Computer, 0f)]
    public void A_keeper_facing_any_way_slides_towards_the_side_the_ball_is_on(Side side, float yaw)
    {
        var (rig, keeper) = Rig(side);
        keeper.Owner.EulerAngles = new Vector3(0, yaw, 0);
        foreach (float across in new[] { 1.5f, -1.5f })
        {
            // Taken anew for each ball, since the slide towards the first one has already moved
            // the keeper.
            var k = keeper.Position;
            var ball = Shot(rig, keeper, ahead: 2.8f, across, 1f);
            rig.Game.Host.Frames(3);
            var moved = keeper.Position - k;
            // The dot product is positive only if the slide goes towards the ball, whatever the
            // yaw. A slide worked out from the rest facing would fail for some of these rows.
            Assert.True(Vector3.Dot(moved, ball - k) > 0.05f, $"yaw {yaw}, ball to the {(across > 0 ? "left" : "right")}: moved {moved}");
            Assert.Contains(rig.PlayingClip(keeper.Owner), across > 0 ? new[] { ClipNames.DiveLeftHigh } : new[] { ClipNames.DiveRightHigh });
            // A dive under way is not replaced, so the left dive has to be stopped before the ball
            // on the right can start its own.
            rig.Clips(keeper.Owner).Stop();
        }
    }

    /// <summary>
    /// The ball is about 2.24 m away and at most 0.2 m off the keeper's line, which is too little
    /// to pick a side.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(-0.2f)]
    [InlineData(0f)]
    public void A_shot_straight_at_the_keeper_starts_no_dive_and_no_slide(float across)
    {
        var (rig, keeper) = Rig(Side.User);
        var start = keeper.Position;
        rig.HangBall(start + new Vector3(2f, 1f, across));
        rig.Ball.isKicked = true;
        rig.Game.Host.Frame();
        Assert.DoesNotContain(rig.PlayingClip(keeper.Owner), ClipNames.KeeperDives);
        Assert.Equal(start, keeper.Position);
    }

    [Fact]
    public void A_dive_under_way_is_not_replaced_when_the_ball_moves_to_the_other_side()
    {
        var (rig, keeper) = Rig(Side.User);
        Shot(rig, keeper, 3f, 1f, 0.3f);
        rig.Game.Host.Frames(2);
        // The clip and the slide are checked apart: the clip is fixed when the dive starts, but
        // the direction of the slide is worked out again as the ball moves.
        var z = keeper.Position.Z;
        Shot(rig, keeper, 3f, -1.5f, 1.5f);
        rig.Game.Host.Frames(2);
        Assert.Equal(ClipNames.DiveLeftLow, rig.PlayingClip(keeper.Owner));
        Assert.True(MathF.Abs(keeper.Position.Z - z) > 0.05f, "the slide follows the ball even so");
    }

    [Theory]
    // a dive reaches out to 5 m, and catches at 2.5 m and nearer
    [InlineData(5.0f, true)]
    [InlineData(5.01f, false)]
    public void A_shot_5_m_away_is_dived_at(float distance, bool dives)
    {
        var (rig, keeper) = Rig(Side.User);
        // 3 m up and the rest across, to the keeper's left: well clear of its goal's width
        float across = MathF.Sqrt(distance * distance - 9f);
        rig.HangBall(keeper.Position + new Vector3(0, 3f, across));
        rig.Ball.isKicked = true;
        rig.Game.Host.Frame();
        // Either high dive will do, as this test is about the reach and not the side.
        Assert.Equal(dives, rig.Clips(keeper.Owner).IsPlaying(ClipNames.DiveRightHigh) || rig.Clips(keeper.Owner).IsPlaying(ClipNames.DiveLeftHigh));
    }

    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(2.52f, false)]
    public void A_shot_is_caught_from_2_5_m_and_nearer(float height, bool caught)
    {
        var (rig, keeper) = Rig(Side.User);
        rig.LongSinceRelease();
        // Straight above the keeper, the height is the whole distance. At 2.5 m the catch must
        // happen, so the limit itself is included.
        rig.HangBall(keeper.Position + new Vector3(0, height, 0));
        rig.Ball.isKicked = true;
        rig.Game.Host.Frame();
        Assert.Equal(caught, rig.Ball.ownerPlayer == keeper.LeftHand);
        Assert.Equal(!caught, rig.Gm.IsGameReady);
    }

    [Theory]
    // a smother under way catches only nearer than 2.5 m
    [InlineData(2.5f, false)]
    [InlineData(2.45f, true)]
    public void A_smother_under_way_catches_nearer_than_2_5_m(float height, bool caught)
    {
        var (rig, keeper) = Rig(Side.Computer);
        rig.LongSinceRelease();
        // Starting the clip by hand puts the keeper in mid-smother. The ball is not marked as
        // kicked, so a catch here comes from the smother and not from the handling of a shot.
        rig.Clips(keeper.Owner).Play(ClipNames.Smother);
        rig.HangBall(keeper.Position + new Vector3(0, height, 0));
        rig.Game.Host.Frame();
        Assert.Equal(caught, rig.Ball.ownerPlayer == keeper.LeftHand);
    }

    [Theory]
    // the user's keeper leaves a ball by its posts or wider alone; the computer's runs at it anywhere
    [InlineData(Side.User, 3.3f, true)]
    [InlineData(Side.User, 3.4f, false)]
    [InlineData(Side.User, -12f, false)]
    [InlineData(Side.Computer, 3.4f, true)]
    [InlineData(Side.Computer, -20f, true)]
    public void A_loose_ball_near_the_goal_line_is_run_at(Side side, float z, bool runs)
    {
        var (rig, keeper) = Rig(side);
        float end = side == Side.User ? -1 : 1;
        // The ball is not marked as kicked, which makes it a loose ball 5 m in front of the
        // keeper's spot.
        rig.HangBall(new Vector3(end * 48f, 0.11f, z));
        var start = keeper.Position;
        rig.Game.Host.Frames(10);
        Assert.Equal(runs, rig.Clips(keeper.Owner).IsPlaying(ClipNames.Run));
        float moved = Vector3.Distance(start, keeper.Position);
        if (runs) Assert.Equal(10 * 0.02f * Golie.RunSpeed, moved, 2);
        else Assert.Equal(0f, moved, 3);
    }

    [Fact]
    public void A_ball_far_up_the_pitch_puts_the_keeper_back_on_its_spot_facing_as_it_started()
    {
        var (rig, keeper) = Rig(Side.User);
        var spot = keeper.Position;
        var facing = keeper.Owner.Rotation;
        rig.HangBall(new Vector3(-50f, 0.11f, 1f));
        rig.Game.Host.Frames(20);
        Assert.NotEqual(spot, keeper.Position);
        rig.HangBall(new Vector3(-30f, 0.11f, 0f));
        rig.Game.Host.Frame();
        // Exact equality after a single frame: the keeper is put back on its spot at once and does
        // not walk there.
        Assert.Equal(spot, keeper.Position);
        Assert.Equal(facing, keeper.Owner.Rotation);
        Assert.Equal(ClipNames.Rest, rig.PlayingClip(keeper.Owner));
    }

    [Theory]
    [InlineData(Side.User)]
    [InlineData(Side.Computer)]
    public void In_its_part_of_the_pitch_the_keeper_side_steps_with_the_ball_across_its_goal(Side side)
    {
        var (rig, keeper) = Rig(side);
        float end = side == Side.User ? -1 : 1;
        rig.HangBall(new Vector3(end * 38f, 0.11f, 3f));
        rig.Game.Host.Frames(25);
        // With the ball at z = 3 the keeper is expected at about z = 1 after 25 frames, so it
        // covers only part of the ball's sideways distance. The second half checks just that it
        // turns back.
        Assert.Equal(1f, keeper.Position.Z, 1);
        rig.HangBall(new Vector3(end * 38f, 0.11f, -3f));
        rig.Game.Host.Frames(10);
        Assert.True(keeper.Position.Z < 1f);
    }

    [Fact]
    public void A_caught_ball_is_held_2_s_with_play_stopped_then_the_keeper_hands_over_to_its_kick()
    {
        var (rig, keeper) = Rig(Side.User);
        rig.LongSinceRelease();
        rig.HangBall(new Vector3(-51.5f, 1f, 0.3f));
        rig.Ball.isKicked = true;
        rig.Game.Host.Frame();
        Assert.Same(keeper.LeftHand, rig.Ball.ownerPlayer);
        Assert.False(rig.Gm.IsGameReady);
        rig.Game.Host.Frame();
        Assert.Equal(ClipNames.LiftBall, rig.PlayingClip(keeper.Owner));
        Assert.False(keeper.playStandAnimation);

        // With the two frames above, this reaches about 1.84 s, still inside the 2 s hold. The
        // further 0.2 s below goes past its end.
        rig.Game.Host.RunFor(1.8f);
        Assert.Same(keeper.LeftHand, rig.Ball.ownerPlayer);
        VectorAssert.Near(keeper.LeftHand!.Position, rig.Stadium.Ball.Position, 0.02f);
        Assert.False(rig.Clips(keeper.Owner).IsPlaying(ClipNames.LiftBall), "the lift played once");
        Assert.True(keeper.Enabled);

        rig.Game.Host.RunFor(0.2f);
        Assert.False(keeper.Enabled);
        Assert.True(rig.UserKick.Enabled);
        Assert.NotSame(keeper.LeftHand, rig.Ball.ownerPlayer);
    }

    [Fact]
    public void A_catch_the_ball_refuses_leaves_it_in_play_and_the_keeper_takes_it_once_it_may()
    {
        var (rig, keeper) = Rig(Side.User);
        rig.Gm.IsGameReady = true;
        rig.Ball.lastTime = rig.Game.Now; // just released: no forced take for 2 s
        rig.HangBall(new Vector3(-52.4f, 0.5f, 0f));
        rig.Ball.isKicked = true;
        rig.Game.Host.Frame();
        Assert.Null(rig.Ball.ownerPlayer);
        Assert.True(rig.Gm.IsGameReady, "a loose ball stays in play");
        rig.Game.Host.RunFor(1.5f);
        Assert.Null(rig.Ball.ownerPlayer);
        // Despite its name, timeSinceCaught holds a game time and not a duration. It keeps up with
        // the clock while the ball refuses, so the 2 s hold cannot run out before a real catch.
        Assert.Equal(rig.Game.Now, keeper.timeSinceCaught, 3);

        Assert.True(rig.Game.Host.RunUntil(() => rig.Ball.ownerPlayer == keeper.LeftHand, 150), "caught at the next attempt the ball allows");
        Assert.False(rig.Gm.IsGameReady);
    }

    [Theory]
    [InlineData(nameof(Arvesta.Game.Match.GameManager.PlayerMadeFoul), true)]
    [InlineData(nameof(Arvesta.Game.Match.GameManager.OpponentMadeFoul), true)]
    [InlineData(nameof(Arvesta.Game.Match.GameManager.PlayerGotCornerKick), true)]
    [InlineData(nameof(Arvesta.Game.Match.GameManager.OpponentGotCornerKick), false)]
    public void The_computers_keeper_stands_frozen_while_a_throw_in_or_the_users_corner_is_pending(string flag, bool frozen)
    {
        var (rig, keeper) = Rig(Side.Computer);
        // The flags are set by reflection, which needs them to be public fields. Turned into
        // properties, GetField would return null and the test would throw.
        typeof(Arvesta.Game.Match.GameManager).GetField(flag)!.SetValue(rig.Gm, true);
        // A loose ball here would make the computer's keeper run, so standing still can only come
        // from the flag. The last row, where it does move, confirms that.
        rig.HangBall(new Vector3(47f, 0.11f, 2f));
        var start = keeper.Position;
        rig.Game.Host.Frames(5);
        Assert.Equal(frozen, keeper.Position == start);
    }
}
