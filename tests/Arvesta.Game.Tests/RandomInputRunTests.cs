/*
 * Drives RandomInputRun from a seed and judges it by its fault count, its activity counters and
 * the state of its world. One test wants a long run without faults plus proof that input really
 * happened, another compares two runs of one seed, and a third breaks a single rule and expects a
 * fault. Successive Run calls continue in the same world, so a test can step, tamper with the
 * world and step again.
 */
using System.Numerics;
using Arvesta.Game.Checks;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Tests;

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
        // The end state is taken as a tuple of values before the second run exists, so nothing the
        // second run does to shared game state can alter it.
        var endA = (a.World.LoadedSceneName, a.World.Clock.Now, a.World.FindWithTag(BallScript.BallTag)?.Position);
        var b = new RandomInputRun(7);
        b.Run(600);
        Assert.Equal(a.Counts(), b.Counts());
        Assert.Equal(endA, (b.World.LoadedSceneName, b.World.Clock.Now, b.World.FindWithTag(BallScript.BallTag)?.Position));
    }

    [Theory]
    [InlineData("ball sunk")]
    [InlineData("ball outside")]
    [InlineData("not a number")]
    [InlineData("clock")]
    [InlineData("score falls")]
    [InlineData("error logged")]
    [InlineData("second ball")]
    public void EachRuleItChecksIsCaughtWhenBroken(string broken)
    {
        var run = new RandomInputRun(11);
        run.World.LoadSceneNow(SceneNames.MatchScene);
        run.Run(2);
        var world = run.World;
        var ball = world.FindWithTag(BallScript.BallTag)!;
        var match = GameManager.SharedObject();
        // Two goals give the "score falls" case something to fall from: the next step sees 2, so a
        // later 1 is a drop. The zero-fault check then ties any later fault to the broken rule.
        match.playerTeamGoals = 2;
        run.Run(1);
        Assert.Equal(0, run.Faults);

        switch (broken)
        {
            // Script off and body kinematic, so neither moves the ball from y = -3 before the
            // rules are checked.
            case "ball sunk": ball.GetComponent<BallScript>()!.Enabled = false; ball.Position = new Vector3(0, -3f, 0); ball.GetComponent<Engine.Physics.RigidBody>()!.IsKinematic = true; break;
            case "ball outside": ball.GetComponent<Engine.Physics.RigidBody>()!.IsKinematic = true; ball.Position = new Vector3(0, 1f, 80f); break;
            case "not a number": world.CreateObject("Broken").Position = new Vector3(float.NaN, 0, 0); break;
            case "clock": match.GameTime = 4000; InitGame.halfComplete = true; break;
            case "score falls": match.playerTeamGoals = 1; break;
            case "error logged": world.LoadScene("NoSuchScene"); break;
            case "second ball": world.CreateObject("Ball 2").AddComponent<BallScript>(); break;
        }
        run.Run(1);

        Assert.True(run.Faults > 0, broken);
    }
}
