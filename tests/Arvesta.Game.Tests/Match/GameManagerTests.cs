/*
 * Checks the life of the one record behind GameManager.SharedObject(): its values on first use,
 * its survival across scene loads and its replacement after ProcessState.Reset(). The record is
 * shared by the whole process, so a test that depends on fresh values must reset before it asks
 * for the record.
 */
using System.Numerics;
using Arvesta.Game.Match;

namespace Arvesta.Game.Tests.Match;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which keeps other tests in "Process"
/// from changing the shared record midway.
/// </summary>
[Collection("Process")]
public class GameManagerTests
{
    [Fact]
    public void FirstUseGivesTheCreationValues()
    {
        // Without the reset, goals or flags left by an earlier test would be read as creation
        // values.
        ProcessState.Reset();
        var gm = GameManager.SharedObject();
        Assert.Equal(0, gm.GameTime);
        Assert.Equal("PlayerTeam", gm.playerTeamName);
        Assert.Equal("OpponentTeam", gm.opponentTeamName);
        Assert.Null(gm.playerTeamFlag);
        Assert.Null(gm.opponentTeamFlag);
        Assert.Null(gm.playerTeamTexture);
        Assert.Null(gm.opponentTeamTexture);
        Assert.Null(gm.playerTeamHDTexture);
        Assert.Null(gm.opponentTeamHDTexture);
        Assert.Equal(0, gm.playerTeamGoals);
        Assert.Equal(0, gm.opponentTeamGoals);
        Assert.True(gm.IsGameReady);
        Assert.True(gm.IsFirstHalf);
        Assert.False(gm.OpponentMadeFoul);
        Assert.False(gm.PlayerMadeFoul);
        Assert.False(gm.OpponentGotCornerKick);
        Assert.False(gm.PlayerGotCornerKick);
        Assert.Equal(Vector3.Zero, gm.foulPosition);
        Assert.False(gm.isQuickMatch);
        Assert.Equal(0, gm.CurrentMatch);
    }

    [Fact]
    public void EveryCallReturnsTheSameRecordAndItKeepsItsValuesAcrossSceneLoads()
    {
        var game = new HeadlessGame();
        var gm = GameManager.SharedObject();
        gm.playerTeamGoals = 3;
        gm.PlayerGotCornerKick = true;
        game.LoadOwnScene("Empty A", _ => { });
        game.Host.Frames(3);
        game.LoadOwnScene("Empty B", _ => { });
        Assert.Same(gm, GameManager.SharedObject());
        Assert.Equal(3, GameManager.SharedObject().playerTeamGoals);
        Assert.True(GameManager.SharedObject().PlayerGotCornerKick);
    }

    [Fact]
    public void AFreshProcessStartsFromANewRecord()
    {
        ProcessState.Reset();
        var first = GameManager.SharedObject();
        first.opponentTeamGoals = 5;
        ProcessState.Reset();
        var second = GameManager.SharedObject();
        // The reset makes a new object rather than clearing the old one, so a reference taken
        // earlier, like first, no longer points to the current record.
        Assert.NotSame(first, second);
        Assert.Equal(0, second.opponentTeamGoals);
    }
}
