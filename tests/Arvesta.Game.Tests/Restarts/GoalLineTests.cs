/*
 * Drives the ball over either goal line, or calls GoalKick.Award directly, and checks what the
 * match does next: the score, who kicks off, or the keeper's change from saving to kicking. Each
 * test builds its own RestartRig, puts the ball in motion with ShootAt or HangBall, then steps the
 * headless game by frames or seconds and reads the state back. Time passes only through those host
 * calls, so the durations in a test add up and their order matters. An end of -1 is the user's
 * goal at negative x, and 1 is the computer's.
 */
using System.Numerics;
using Arvesta.Engine.Scene;
using Arvesta.Game.Audio;
using Arvesta.Game.Control;
using Arvesta.Game.Match;
using Arvesta.Game.Restarts;
using Arvesta.Game.Tests.Audio;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Restarts;

/// <summary>Goals, goal kicks after a miss or a catch, and the timing of each.</summary>
[Collection("Process")]
public class GoalLineTests
{
    /// <summary>
    /// The spots lie 5 m up the pitch from the keepers' own spots at x = -53 and 53.
    /// </summary>
    private static readonly Vector3 GoalKickSpotUser = new(-48, 0.15773f, 0), GoalKickSpotComputer = new(48, 0.15773f, 0);

    /// <summary>A shot rolled over the line at <paramref name="z"/>, a few metres out, at 15 m/s.</summary>
    private static void ShootAt(RestartRig rig, float end, float z, float height = 0.11f, string tag = "AIStriker")
    {
        // Gravity stays on only for a shot along the ground. A ball aimed over the bar at 4 m
        // flies level, so it is still 4 m up when it crosses the line.
        rig.Body.UseGravity = height <= 0.2f;
        rig.Send(new Vector3(end * 52f, height, z), new Vector3(end * 15f, 0, 0), tag);
    }

    /// <summary>
    /// The waits bracket two moments. At 1.4 s after the roar the goal is not yet counted, and at
    /// 1.6 s it is. Play is still stopped at 6.3 s and running at 6.7 s, on either side of 1.5 s +
    /// 5 s = 6.5 s.
    /// </summary>
    [Fact]
    public void A_goal_in_the_computers_goal_roars_at_once_and_counts_1_5_s_later()
    {
        var audio = new AudioRig();
        audio.ToNextScene();
        var rig = new RestartRig(audio: audio);
        var roar = AudioManager.au!.onGoal!;
        rig.Gm.IsGameReady = true;
        rig.ComputerSave.Enabled = false; // beaten
        ShootAt(rig, 1, 1f);
        Assert.True(rig.Game.Host.RunUntil(() => roar.IsPlaying, 30), "the crowd roars as the ball goes in");
        Assert.Equal(0, rig.Gm.playerTeamGoals);
        Assert.True(rig.Gm.IsGameReady);

        rig.Game.Host.RunFor(1.4f);
        Assert.Equal(0, rig.Gm.playerTeamGoals);
        rig.Game.Host.RunFor(0.2f);
        Assert.Equal(1, rig.Gm.playerTeamGoals);
        Assert.False(rig.Gm.IsGameReady);
        Assert.False(PlayerPosition.PlayerTurn, "the computer kicks off");
        Assert.Equal(rig.Ball.initialPosition, rig.Stadium.Ball.Position);

        rig.Game.Host.RunFor(4.7f);
        Assert.False(rig.Gm.IsGameReady);
        rig.Game.Host.RunFor(0.4f);
        Assert.True(rig.Gm.IsGameReady, "play resumes for the computer's kick-off 5 s after the goal");
    }

    /// <summary>
    /// The second entry comes about 1.24 s after the first, inside the 1.5 s before a goal counts,
    /// so GoalUnderWay must still be set and the two entries must add one goal between them.
    /// HangBall takes gravity away, so the ball stays exactly where each step puts it.
    /// </summary>
    [Fact]
    public void A_ball_that_bounces_out_of_the_computers_goal_and_back_in_scores_once()
    {
        var rig = new RestartRig();
        var inside = new Vector3(56f, 0.5f, 0);
        rig.HangBall(inside);
        rig.Game.Host.Frames(2);
        rig.HangBall(new Vector3(50f, 0.5f, 0));
        rig.Game.Host.RunFor(1.2f);
        rig.HangBall(inside);
        Assert.True(rig.Restarts.ComputerGoal.GoalUnderWay);
        rig.Game.Host.RunFor(4f);
        Assert.Equal(1, rig.Gm.playerTeamGoals);

        // once the ball is back on the centre spot, the next ball in is the next goal
        rig.Game.Host.RunFor(2f);
        rig.HangBall(inside);
        rig.Game.Host.RunFor(2f);
        Assert.Equal(2, rig.Gm.playerTeamGoals);
    }

    [Fact]
    public void A_goal_in_the_users_goal_counts_at_once_and_not_again_within_5_s()
    {
        var rig = new RestartRig();
        rig.Game.Host.RunFor(5.1f); // the first goal of a scene counts once 5 s of game time have passed
        rig.UserSave.Enabled = false; // beaten
        ShootAt(rig, -1, -1f);
        Assert.True(rig.Game.Host.RunUntil(() => rig.Gm.opponentTeamGoals == 1, 30));
        Assert.False(rig.Gm.IsGameReady);
        Assert.True(PlayerPosition.PlayerTurn, "the user kicks off");
        Assert.Equal(rig.Ball.initialPosition, rig.Stadium.Ball.Position);
        Assert.Equal("", rig.Ball.lastOwnerTag);

        // the user's kick-off puts the ball back in play; an entry within 5 s of the goal is still no goal
        rig.Gm.TakeKickOff();
        // 4.5 s and three frames keep this entry short of 5 s after the goal.
        rig.Game.Host.RunFor(4.5f);
        rig.HangBall(new Vector3(-56f, 0.5f, 0));
        rig.Game.Host.Frames(3);
        Assert.Equal(1, rig.Gm.opponentTeamGoals);

        rig.Game.Host.RunFor(1f);
        // The ball still hangs in the goal from the refused entry, so it is taken out to x = -52
        // and put back. That makes a new entry, now more than 5 s after the goal.
        rig.HangBall(new Vector3(-52f, 0.5f, 0));
        rig.Game.Host.Frames(2);
        rig.HangBall(new Vector3(-56f, 0.5f, 0));
        rig.Game.Host.Frames(3);
        Assert.Equal(2, rig.Gm.opponentTeamGoals);
    }

    /// <summary>
    /// The last touch must not matter here: the second row has the user's own Player tag at the
    /// user's end, and the result is still a goal kick and not a corner.
    /// </summary>
    [Theory]
    // beside the posts, over the bar; either end; whoever touched it last
    [InlineData(-1, 6f, 0.11f, "AIStriker")]
    [InlineData(-1, -5f, 0.11f, "Player")]
    [InlineData(-1, 0f, 4f, Tags.Midfielder)]
    [InlineData(1, 8f, 0.11f, "Player")]
    [InlineData(1, -4.5f, 0.11f, "AIDefender")]
    [InlineData(1, 0f, 3.5f, "Player")]
    public void A_miss_is_a_goal_kick_from_the_spot_with_play_as_it_was(int end, float z, float height, string lastTouch)
    {
        var rig = new RestartRig();
        rig.Gm.IsGameReady = true;
        var kick = end < 0 ? (GolieKick)rig.UserKick : rig.ComputerKick;
        var save = end < 0 ? (Golie)rig.UserSave : rig.ComputerSave;
        var keeper = end < 0 ? rig.UserKeeper : rig.ComputerKeeper;
        ShootAt(rig, end, z, height, lastTouch);
        Assert.True(rig.Game.Host.RunUntil(() => kick.Enabled, 40), "the keeper goes to take a goal kick");
        Assert.False(save.Enabled);
        // The keeper and ball are checked two frames after the kick is enabled, which gives the
        // set-up time to place them: the ball at x = 48 and the keeper 3 m behind it at 51, with
        // signs turned for the user's end.
        rig.Game.Host.Frame();
        rig.Game.Host.Frame();
        VectorAssert.Near(end < 0 ? GoalKickSpotUser : GoalKickSpotComputer, rig.Stadium.Ball.Position, 0.05f);
        VectorAssert.Near(new Vector3(end * 51f, 0, 0), keeper.Position, 0.2f);
        Assert.True(Vector3.Dot(keeper.Forward, new Vector3(-end, 0, 0)) > 0.99f, "the keeper faces the pitch");
        Assert.True(rig.Gm.IsGameReady);
        Assert.False(rig.Gm.PlayerGotCornerKick || rig.Gm.OpponentGotCornerKick);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_ball_dribbled_over_the_line_beside_the_goal_is_let_go_for_the_goal_kick(int end)
    {
        // The figure is made by the callback while the scene is built, so it is set by the time
        // the rig's constructor returns.
        SceneObject dribbler = null!;
        var rig = new RestartRig(w => dribbler = RestartRig.Figure(w, "Dribbler", Tags.Player, new Vector3(end * 52f, 0, 8f), end < 0 ? 270 : 90));
        rig.Gm.IsGameReady = true;
        var kick = end < 0 ? (GolieKick)rig.UserKick : rig.ComputerKick;
        rig.Ball.ownerPlayer = dribbler;
        rig.Ball.lastOwnerTag = Tags.Player;

        // the dribbler runs on over the goal line beside the post, the ball at its feet
        for (int i = 0; i < 60 && !kick.Enabled; i++)
        {
            dribbler.Position += new Vector3(end * 0.1f, 0, 0);
            rig.Game.Host.Frame();
        }
        Assert.True(kick.Enabled, "the keeper goes to take a goal kick");
        Assert.Null(rig.Ball.ownerPlayer);
        rig.Game.Host.Frames(3);
        VectorAssert.Near(end < 0 ? GoalKickSpotUser : GoalKickSpotComputer, rig.Stadium.Ball.Position, 0.05f);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void The_goal_kick_is_struck_up_the_pitch_and_the_keeper_returns_to_saving(int end)
    {
        var rig = new RestartRig();
        var kick = end < 0 ? (GolieKick)rig.UserKick : rig.ComputerKick;
        var save = end < 0 ? (Golie)rig.UserSave : rig.ComputerSave;
        GoalKick.Award(end < 0 ? rig.UserKeeper : rig.ComputerKeeper);
        Assert.True(rig.Game.Host.RunUntil(() => kick.ballKicked, 200));
        var v = rig.Body.Velocity;
        // The expected speed is impulse divided by mass, held to the ball's speed cap, so this
        // still holds if the impulse is raised past the cap.
        Assert.Equal(RestartRig.SpeedOf(GolieKick.Impulse, rig.Body), v.Length(), 1);
        Assert.True(v.X * -end > 0 && v.Y > 0, $"up and away from the goal: {v}");
        Assert.Equal(30f, MathF.Atan2(v.Y, MathF.Abs(v.X)) * 180 / MathF.PI, 0);
        Assert.True(rig.Game.Host.RunUntil(() => !kick.Enabled, 200));
        Assert.True(save.Enabled);
        // Both flags must be down again when the kick ends, or the next goal kick would start as
        // if already struck.
        Assert.False(kick.kickTheBall || kick.ballKicked);
    }

    [Theory]
    // after a catch play stays stopped until the user's keeper strikes, or 1 s after the computer's does
    [InlineData(-1, 0f)]
    [InlineData(1, 1f)]
    public void After_a_catch_play_stays_stopped_until_the_goal_kick(int end, float resumeAfterStrike)
    {
        var rig = new RestartRig();
        // Without this the ball could refuse the catch, which it does for 2 s after a release. At
        // 1.5 m ahead and 1 m up it hangs about 1.8 m from the keeper, inside the 2.5 m catching
        // distance.
        rig.LongSinceRelease();
        rig.HangBall(new Vector3(end * 51.5f, 1f, 0f));
        rig.Ball.isKicked = true;
        rig.Game.Host.Frame();
        Assert.False(rig.Gm.IsGameReady);
        rig.Body.UseGravity = true;
        var kick = end < 0 ? (GolieKick)rig.UserKick : rig.ComputerKick;
        Assert.True(rig.Game.Host.RunUntil(() => kick.ballKicked, 400));
        float struck = rig.Game.Now;
        Assert.True(rig.Game.Host.RunUntil(() => rig.Gm.IsGameReady, 200));
        Assert.Equal(resumeAfterStrike, rig.Game.Now - struck, 1);
    }

    [Fact]
    public void A_kick_clip_that_jumps_past_the_strike_ends_the_kick_without_striking()
    {
        var rig = new RestartRig();
        GoalKick.Award(rig.UserKeeper);
        rig.Game.Host.Frames(3);
        var clip = rig.Clips(rig.UserKeeper)[ClipNames.CornerKick]!;
        Assert.True(clip.IsPlaying);
        // Moves the clip beyond the moment of the strike in one step, as a long frame might. The
        // kick must then end by itself, with the ball left on its spot.
        clip.NormalizedTime = 0.8f;
        rig.Game.Host.Frame();
        Assert.False(rig.UserKick.Enabled);
        Assert.False(rig.UserKick.ballKicked);
        VectorAssert.Near(GoalKickSpotUser, rig.Stadium.Ball.Position, 0.06f);
    }

    [Fact]
    public void Only_the_ball_reaches_the_goal_miss_volumes()
    {
        var rig = new RestartRig();
        var other = rig.World.CreateObject("Not a ball");
        other.Position = new Vector3(-53f, 0.5f, 6f);
        other.AddComponent<Engine.Physics.SphereCollider>().Radius = 0.2f;
        var body = other.AddComponent<Engine.Physics.RigidBody>();
        body.UseGravity = false;
        // In 40 frames of 0.02 s this speed covers 8 m, enough to cross the line beside the user's
        // goal.
        body.Velocity = new Vector3(-10f, 0, 0);
        rig.Game.Host.Frames(40);
        Assert.True(rig.UserSave.Enabled);
        Assert.False(rig.UserKick.Enabled);
    }
}
