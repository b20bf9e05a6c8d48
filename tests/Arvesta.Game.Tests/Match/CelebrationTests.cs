/*
 * Plays goal celebrations in the loaded match scene and checks which figure is active, which
 * camera draws and how the figure moves as frames pass. The tests mostly take a fresh scene from
 * InMatch, start a celebration with GoalCeleberationManager.PlayCeleberation(side), advance time
 * through g.Host and then look at the scene again. The last test makes the same call in an empty
 * scene and checks that no error is logged.
 */
using System.Numerics;
using Arvesta.Engine.Animation;
using Arvesta.Engine.Rendering;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Figures;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Tests.Match;

/// <summary>The goal celebration in the match scene: the figure of the side that scored, seen through its own camera.</summary>
[Collection("Process")]
public class CelebrationTests
{
    private static MatchWorld InMatch()
    {
        var g = new MatchWorld();
        g.Load(SceneNames.MatchScene);
        g.Host.Frames(2);
        return g;
    }

    /// <summary>
    /// Indexed by the side passed to PlayCeleberation: 0 shows CelebratingPlayer, 1 shows
    /// CelebratingOpponent, so 1 - side picks the figure that must stay hidden.
    /// </summary>
    private static readonly string[] Figures = { "CelebratingPlayer", "CelebratingOpponent" };

    [Fact]
    public void Before_any_goal_the_figures_are_hidden_and_the_match_camera_is_drawn()
    {
        var g = InMatch();
        Assert.All(Figures, f => Assert.False(g.Object(f).ActiveSelf));
        Assert.Same(g.Behaviour<Camera>(ObjectNames.MainCamera), Camera.Current(g.World));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_goal_shows_the_scorers_figure_and_hands_back_after_2_5_seconds(int side)
    {
        var g = InMatch();
        var figure = g.Object(Figures[side]);
        var start = figure.Position;

        // No frame runs between this call and the three asserts, so the figure and the camera have
        // to switch inside the call itself.
        GoalCeleberationManager.PlayCeleberation(side);
        Assert.True(figure.ActiveSelf);
        Assert.False(g.Object(Figures[1 - side]).ActiveSelf);
        Assert.Same(g.Behaviour<Camera>("GoalCelebration"), Camera.Current(g.World));

        // 2.4 s and then 0.2 s more put the checks at 2.4 s and 2.6 s, on either side of the 2.5 s
        // reset with 0.1 s to spare for frame steps.
        g.Host.RunFor(2.4f);
        Assert.True(figure.ActiveSelf);
        Assert.True(Vector3.Distance(start, figure.Position) > 3f, "the figure ran towards the camera");

        g.Host.RunFor(0.2f);
        Assert.False(figure.ActiveSelf);
        Assert.Equal(start, figure.Position);
        Assert.Same(g.Behaviour<Camera>(ObjectNames.MainCamera), Camera.Current(g.World));
        Assert.False(g.Behaviour<Camera>("GoalCelebration").Enabled);
        Assert.False(figure.GetComponent<ClipPlayer>()!.IsPlayingAny);
    }

    [Fact]
    public void The_figure_runs_only_during_the_first_90_percent_of_the_run_clip()
    {
        var g = InMatch();
        var figure = g.Object("CelebratingPlayer");
        var clips = figure.GetComponent<ClipPlayer>()!;
        GoalCeleberationManager.PlayCeleberation(0);

        var run = clips[CelebrationClips.RunAndHandMove]!;
        var start = figure.Position;
        g.Host.RunUntil(() => run.NormalizedTime >= 0.9f, 600);
        // The straight-line distance equals the path run because the figure keeps one direction.
        // For a 1 s clip at 4 m/s the allowed range is 3.44 m to 3.76 m.
        float ran = Vector3.Distance(start, figure.Position);
        // 4 m/s for 90 % of the clip, give or take a frame
        Assert.InRange(ran, CPlayerScript.RunSpeed * (0.9f * run.Length - 0.04f), CPlayerScript.RunSpeed * (0.9f * run.Length + 0.04f));
        Assert.True(Vector3.Dot(figure.Position - start, figure.Forward) > 0, "it runs along its own facing");

        // The run clip still has its last tenth to play, but the figure must already stand still,
        // so its position is compared exactly once the next clip has begun.
        var stopAt = figure.Position;
        g.Host.RunUntil(() => clips.IsPlaying(CelebrationClips.AfterRunning02), 600);
        Assert.True(clips.IsPlaying(CelebrationClips.AfterRunning02), "the queued clips follow the run");
        Assert.Equal(stopAt, figure.Position);
    }

    [Fact]
    public void A_second_goal_within_the_celebration_resets_the_latest_figure()
    {
        var g = InMatch();
        GoalCeleberationManager.PlayCeleberation(0);
        g.Host.RunFor(1f);
        GoalCeleberationManager.PlayCeleberation(1);
        Assert.True(g.Object("CelebratingOpponent").ActiveSelf);

        // This is 2.6 s after the first goal but only 1.6 s after the second. The first reset
        // therefore hides the opponent's figure 0.9 s before its own 2.5 s are up, because a reset
        // acts on the latest figure.
        g.Host.RunFor(1.6f); // the first reset falls due
        Assert.False(g.Object("CelebratingOpponent").ActiveSelf);
        Assert.True(g.Object("CelebratingPlayer").ActiveSelf, "the first figure is left standing until a reset names it");
        Assert.Same(g.Behaviour<Camera>(ObjectNames.MainCamera), Camera.Current(g.World));
    }

    [Fact]
    public void The_figures_wear_the_shared_kit_materials_on_separately_posed_parts()
    {
        var g = InMatch();
        foreach (var (figure, kit) in new[] { ("CelebratingPlayer", KitMaterials.Team1Material), ("CelebratingOpponent", KitMaterials.Team2Material) })
        {
            var root = g.Object(figure);
            // Compares references, so a copy of the kit material with equal values would fail.
            Assert.Same(kit, root.FindChild("Body/Torso")!.GetComponent<MeshRenderer>()!.Material);
            foreach (var part in new[] { JointedFigure.Head, JointedFigure.ArmLeft, JointedFigure.ArmRight, JointedFigure.LegLeft, JointedFigure.LegRight })
                Assert.NotNull(root.FindChild(part));
        }

        GoalCeleberationManager.PlayCeleberation(0);
        var arm = g.Object("CelebratingPlayer").FindChild(JointedFigure.ArmLeft)!;
        var rest = arm.LocalRotation;
        g.Host.Frames(10);
        Assert.NotEqual(rest, arm.LocalRotation);
    }

    [Fact]
    public void Without_a_celebration_in_the_scene_a_goal_celebrates_nothing()
    {
        var g = new MatchWorld();
        g.LoadBuilt("Empty", _ => { });
        GoalCeleberationManager.PlayCeleberation(0);
        g.Host.Frames(3);
        Assert.DoesNotContain(g.World.Log.Recent, l => l.StartsWith("error"));
    }
}
