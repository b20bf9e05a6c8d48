/*
 * Plays kick-offs in the match scene at 50 frames a second and checks who takes them, when the
 * button is offered and when the clock starts. A static flag says whether it is the user's turn;
 * it is set before the scene loads, since the takers pick their spots by it, and a goal flips it
 * to the side that conceded. Play counts as started once the game is ready, which comes from the
 * user's press or from the computer's striker reaching the ball.
 */
using System.Numerics;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Math;
using Arvesta.Engine.Scene;
using Arvesta.Game.Ai;
using Arvesta.Game.Control;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Control;

/// <summary>Kick-offs in the match scene: the user's button, the computer's taker on its spot, and who kicks off after a goal.</summary>
[Collection("Process")]
public class KickOffTests
{
    private static MatchWorld Match(bool userTurn = true)
    {
        var g = new MatchWorld(frameSeconds: 0.02f);
        PlayerPosition.PlayerTurn = userTurn;
        g.Load(SceneNames.MatchScene);
        return g;
    }

    private static PlayerPosition Taker(MatchWorld g) => g.Behaviour<PlayerPosition>(SquadTable.UserKickOffTaker);

    [Fact]
    public void TheKickOffButtonIsUpOnlyWhileTheTakerStandsAtTheBallAndTheGameIsNotPaused()
    {
        var g = Match();
        g.Host.Frames(2);
        var taker = Taker(g);
        Assert.False(g.Gm.IsGameReady);
        Assert.True(taker.ButtonShown());
        // where the pass button will be
        Assert.Equal(g.Behaviour<Player>(SquadTable.UserKickOffTaker).passButtonRect, taker.ButtonRect());

        // No frame runs between the flag and the check, so the answer must follow the current
        // state and not one stored at the last update.
        PauseController.isPaused = true;
        Assert.False(taker.ButtonShown());
        PauseController.isPaused = false;

        // a taker 2 m from the ball has no button: it walks back to its spot first
        taker.Owner.Position = new Vector3(-2.2f, 0, -0.45f);
        Assert.False(taker.ButtonShown());
        // Up to 200 frames, or 4 s, for the walk back; the match clock must still read zero
        // afterwards.
        g.Host.RunUntil(() => taker.ButtonShown(), 200);
        Assert.True(taker.ButtonShown());
        Assert.Equal(0, g.Gm.GameTime);
    }

    [Fact]
    public void PressingTheKickOffButtonPlaysTheBallToTheReceiverAndStartsTheClock()
    {
        var g = Match();
        g.Host.Frames(2);
        var taker = Taker(g);
        var receiver = g.Object(SquadTable.UserKickOffReceiver).Position;
        // More than a second of waiting must not start the clock: only the press does.
        g.Host.Frames(60);
        Assert.Equal(0, g.Gm.GameTime);

        var r = taker.ButtonRect();
        // GUI rectangles count y down from the top and taps count it up from the bottom, so on a
        // 640-high screen a centre at 500 is tapped at 140.
        g.Host.Tap(r.Center.X, g.Host.ScreenHeight - r.Center.Y);
        Assert.True(g.Gm.IsGameReady);
        var v = g.Behaviour<Engine.Physics.RigidBody>("Ball").Velocity;
        // The ball starts at the middle of the pitch, so the receiver's position serves as the
        // direction to it. A dot product above 0.99 allows about 8 degrees of error, with height
        // left out.
        var towards = Vector3.Normalize(new Vector3(receiver.X, 0, receiver.Z));
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(v.X, 0, v.Z)), towards) > 0.99f, $"ball going {v}");
        g.Host.Frames(30);
        Assert.True(g.Gm.GameTime > 0);
        Assert.False(taker.ButtonShown());
    }

    [Fact]
    public void WithTheComputerToKickOffItsStrikerWalksToTheBallAndPlayStartsThereWithNoButton()
    {
        var g = Match(userTurn: false);
        g.Host.Frame();
        var striker = g.World.FindComponents<OpponentPosition>().Single();
        // The striker must start well away from the ball, or the later check that it arrived would
        // prove nothing.
        Assert.True(Vector3.Distance(striker.Position, striker.SecondaryPosition) > 5f);
        Assert.Equal(striker.SecondaryPosition, striker.playerScript!.InitialPosition);
        // the user's taker stands back on its secondary spot, and gets no button
        var taker = Taker(g);
        Assert.Equal(taker.SecondaryPosition, taker.playerScript!.initialPosition);
        // At most 1000 frames, or 20 s; the result is false if play has not started by then.
        Assert.True(g.Host.RunUntil(() => g.Gm.IsGameReady, 50 * 20));
        Assert.True(Vector3.Distance(striker.Position, striker.SecondaryPosition) < 1f);
        Assert.False(taker.ButtonShown());
    }

    [Fact]
    public void TheComputersStrikerHomeIsItsStartSpotWhileTheUserIsToKickOff()
    {
        var g = Match();
        g.Host.Frames(3);
        var striker = g.World.FindComponents<OpponentPosition>().Single();
        Assert.Equal(striker.InitialPosition, striker.playerScript!.InitialPosition);
        // Two seconds without a press: the computer must not start play on the user's turn.
        g.Host.Frames(100);
        Assert.False(g.Gm.IsGameReady);
    }

    /// <summary>Puts the ball just inside a goal, rolling deeper in.</summary>
    private static void Score(MatchWorld g, int end)
    {
        var ball = g.Object("Ball");
        var script = ball.GetComponent<BallScript>()!;
        // The owner is cleared so that no player counts as holding the ball when it is put in the
        // goal.
        script.ownerPlayer = null;
        // An end of +1 is the goal the user attacks and -1 the user's own; the sign also turns the
        // velocity, so the ball rolls deeper in at either end.
        ball.Position = new Vector3(end * 55.6f, 0.3f, 2.5f);
        ball.GetComponent<Engine.Physics.RigidBody>()!.Velocity = new Vector3(end * 3f, 0, 0);
    }

    [Fact]
    public void AfterEachGoalTheSideThatConcededKicksOff()
    {
        var g = Match();
        g.Host.Frames(2);
        // Play is opened directly, without a kick-off, because only what follows the goal matters
        // here.
        g.Gm.IsGameReady = true;
        Score(g, +1);
        g.Host.Frames(100);
        Assert.Equal(1, g.Gm.playerTeamGoals);
        Assert.False(PlayerPosition.PlayerTurn);
        Assert.False(Taker(g).ButtonShown());

        // the computer's kick-off; a goal counts once 5 s of the scene have passed
        g.Host.RunUntil(() => g.Gm.IsGameReady && g.World.Clock.Now > Arvesta.Game.Restarts.PGTController.Guard + 0.1f, 50 * 20);
        Score(g, -1);
        g.Host.Frames(100);
        Assert.Equal(1, g.Gm.opponentTeamGoals);
        Assert.True(PlayerPosition.PlayerTurn);
    }
}
