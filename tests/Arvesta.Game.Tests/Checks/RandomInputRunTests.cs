/*
 * Puts RandomInputRun to the test: it plays seeded random input and counts broken rules in Faults.
 * Long runs must end with no faults, and equal seeds must end alike. So that a count of zero means
 * something, each rule is also broken by hand in a running match and must be caught. The last two
 * tests cover lawful events that resemble a break: the end of a half, and a score that drops
 * because a new match was loaded.
 */
using System.Numerics;
using Arvesta.Game.Checks;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Tests.Checks;

/// <summary>A monkey at the screen: random input over every registered scene breaks none of the rules that always hold.</summary>
[Collection("Process")]
public class RandomInputRunTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomInputOverEverySceneBreaksNothing(int seed)
    {
        var run = new RandomInputRun(seed);

        run.Run(3000);

        var counts = string.Join(", ", run.Counts().Select(c => $"{c.Name} {c.Value}"));
        Assert.True(run.Faults == 0, $"{counts}\n{string.Join("\n", run.FirstProblems)}");
        // the monkey did play: it touched, pressed back and moved between scenes
        Assert.True(run.Touches > 100 && run.BackPresses > 0 && run.Hitches > 0, counts);
        Assert.True(run.SceneLoads > 0 && run.ScenesSeen.Count >= 3, counts);
    }

    [Fact]
    public void TheSameSeedGivesTheSameRun()
    {
        var a = new RandomInputRun(7);
        a.Run(600);
        // Read before the second run is created, because both use the process-wide GameManager.
        // The ball's position is null in a scene without a ball, and two nulls compare equal.
        var endA = (a.World.LoadedSceneName, a.World.Clock.Now, a.World.FindWithTag(Tags.Ball)?.Position);
        var b = new RandomInputRun(7);
        b.Run(600);
        Assert.Equal(a.Counts(), b.Counts());
        Assert.Equal(endA, (b.World.LoadedSceneName, b.World.Clock.Now, b.World.FindWithTag(Tags.Ball)?.Position));
    }

    [Theory]
    [InlineData("ball sunk")]
    [InlineData("ball outside")]
    [InlineData("not a number")]
    [InlineData("clock")]
    [InlineData("clock one past the end of the half")]
    [InlineData("score falls")]
    [InlineData("error logged")]
    [InlineData("second ball")]
    public void EachRuleItChecksIsCaughtWhenBroken(string broken)
    {
        var run = new RandomInputRun(11);
        run.World.LoadSceneNow(SceneNames.MatchScene);
        run.Run(2);
        var world = run.World;
        var ball = world.FindWithTag(Tags.Ball)!;
        var match = GameManager.SharedObject();
        match.playerTeamGoals = 2;
        // The run needs a step to see the score at 2, or "score falls" would have nothing to fall
        // from. The zero asserted next means a later fault comes from the break itself.
        run.Run(1);
        Assert.Equal(0, run.Faults);

        switch (broken)
        {
            // The script is switched off and the body made kinematic so that neither moves the
            // ball back up before the check.
            case "ball sunk": ball.GetComponent<BallScript>()!.Enabled = false; ball.Position = new Vector3(0, -3f, 0); ball.GetComponent<Engine.Physics.RigidBody>()!.IsKinematic = true; break;
            case "ball outside": ball.GetComponent<Engine.Physics.RigidBody>()!.IsKinematic = true; ball.Position = new Vector3(0, 1f, 80f); break;
            case "not a number": world.CreateObject("Broken").Position = new Vector3(float.NaN, 0, 0); break;
            case "clock": match.GameTime = 4000; InitGame.halfComplete = true; break;
            // The smallest overrun that must be caught, which pins the limit exactly; the 4000
            // above shows only that a gross one is seen.
            case "clock one past the end of the half": match.GameTime = RandomInputRun.LastClockSecond + 1; break;
            case "score falls": match.playerTeamGoals = 1; break;
            case "error logged": world.LoadScene("NoSuchScene"); break;
            case "second ball": world.CreateObject("Ball 2").AddComponent<BallScript>(); break;
        }
        run.Run(1);

        Assert.True(run.Faults > 0, broken);
    }

    [Fact]
    public void The_step_that_ends_a_half_is_no_fault()
    {
        var run = new RandomInputRun(11);
        run.World.LoadSceneNow(SceneNames.MatchScene);
        run.Run(2);
        // Starts just beyond the half's length, so the steps that follow take in the end of the
        // half and what comes right after it.
        GameManager.SharedObject().GameTime = InitGame.HalfLength + 1;
        run.Run(3);
        Assert.Equal(0, run.Faults);
    }

    /// <summary>A full-screen card that stays open until told otherwise.</summary>
    private sealed class Card : Engine.Scene.IModalOverlay
    {
        public bool IsOpen { get; set; } = true;
        public void OnGui(Engine.Gui.GuiContext gui) { }
        public void OnBackKey() { }
    }

    [Fact]
    public void A_match_loaded_once_a_card_closes_starts_its_score_afresh_without_an_alarm()
    {
        var run = new RandomInputRun(11);
        var world = run.World;
        world.LoadSceneNow(SceneNames.MatchScene);
        run.Run(2);
        GameManager.SharedObject().playerTeamGoals = 2;
        // Lets the run see the score at 2, so the new match's 0 would count as a fall if the load
        // were not taken into account.
        run.Run(1);

        // the load is asked while a card is open: it waits until the card closes, and the new match starts at 0-0
        var card = new Card();
        world.Overlay = card;
        world.LoadScene(SceneNames.MatchScene);
        // Counted after the request, so an unchanged number three steps later shows that the load
        // is still waiting.
        int loads = world.SceneLoads;
        run.Run(3);
        Assert.Equal(loads, world.SceneLoads);
        card.IsOpen = false;
        run.Run(2);

        Assert.Equal(loads + 1, world.SceneLoads);
        Assert.Equal(0, GameManager.SharedObject().playerTeamGoals);
        Assert.Equal(0, run.Faults);
    }
}
