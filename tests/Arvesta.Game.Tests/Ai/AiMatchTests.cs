using Arvesta.Engine.Scene;
using Arvesta.Game.Ai;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Ai;

/// <summary>Whole halves of the real match scene with both squads playing by themselves, the user's joystick idle.</summary>
[Collection("Process")]
public class AiMatchTests
{
    /// <summary>Where the ball is and who has it, watched every frame of a half.</summary>
    private sealed class Watch
    {
        private bool? _userHad; // the side that last had the ball: the user's (true) or the computer's
        public int Changes;
        public readonly HashSet<string> Holders = new();

        public void See(World world)
        {
            var owner = world.FindComponent<BallScript>()?.ownerPlayer;
            if (owner == null) return;
            Holders.Add(owner.Tag);
            bool? user = owner.Tag == Tags.Player ? true
                : owner.GetComponent<ComputerOutfieldPlayer>() != null ? false : null;
            if (user == null) return;
            if (_userHad != null && _userHad != user) Changes++;
            _userHad = user;
        }
    }

    private static Watch PlayHalf(MatchWorld g)
    {
        var watch = new Watch();
        g.Gm.IsGameReady = true; // as the kick-off makes it
        for (int i = 0; i < 4000 && g.Gm.GameTime <= InitGame.HalfLength; i++)
        {
            g.Host.Frame();
            watch.See(g.World);
        }
        Assert.True(g.Gm.GameTime > InitGame.HalfLength, "the half never ended");
        g.Host.Frame();
        return watch;
    }

    [Fact]
    public void AMatchOfTwoHalvesRunsWithTheBallChangingSides()
    {
        var g = new MatchWorld();
        g.Gm.isQuickMatch = true;
        g.Load(SceneNames.MatchScene);
        g.Host.Frame();
        var first = PlayHalf(g);
        g.Tap("PlaySecondHalfButton");
        Assert.Equal(SceneNames.MatchScene, g.World.LoadedSceneName);
        g.Host.Frame();
        Assert.Equal(10, g.World.FindComponents<ComputerOutfieldPlayer>().Count);
        var second = PlayHalf(g);
        Assert.True(g.OnScreen("ReplayButton"));

        Assert.DoesNotContain(g.World.Log.Recent, line => line.StartsWith("error:"));
        int changes = first.Changes + second.Changes;
        Assert.True(changes >= 4, $"the ball changed sides {first.Changes} and {second.Changes} times; held by {string.Join(", ", first.Holders.Union(second.Holders))}");
    }
}
