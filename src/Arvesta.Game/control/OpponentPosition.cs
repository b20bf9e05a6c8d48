using Arvesta.Game.Ai;
using Arvesta.Game.Match;

namespace Arvesta.Game.Control;

/// <summary>
/// The kick-off of the computer's side, on its striker: the striker's home spot is its start spot while
/// the user's side is to kick off and its secondary spot at the ball while the computer's side is; with
/// the computer's side to kick off and the ball waiting on the centre spot, the kick-off is taken as soon
/// as the striker stands on that spot: it plays the ball back to its team-mate and play is live.
/// </summary>
public sealed class OpponentPosition : Behaviour
{
    public const float Arrived = 1f;

    /// <summary>The ball counts as on the centre spot within this of it.</summary>
    public const float OnTheSpot = 0.3f;

    public SceneObject? InitialPositonTransform;
    public SceneObject? SecondaryPositonTransform;
    public Vector3 InitialPosition;
    public Vector3 SecondaryPosition;
    public AI_Striker? playerScript;

    /// <summary>The team-mate the kick-off is played to (scene data).</summary>
    public SceneObject? passingPlayer;

    private BallScript? _ball;

    protected override void OnStart()
    {
        playerScript = InitialPositonTransform?.GetComponent<AI_Striker>();
        if (InitialPositonTransform != null) InitialPosition = InitialPositonTransform.Position;
        if (SecondaryPositonTransform != null) SecondaryPosition = SecondaryPositonTransform.Position;
        _ball = World.FindWithTag(Tags.Ball)?.GetComponent<BallScript>();
    }

    protected override void OnPhysicsStep()
    {
        bool userTurn = PlayerPosition.PlayerTurn;
        if (playerScript != null) playerScript.InitialPosition = userTurn ? InitialPosition : SecondaryPosition;
        if (userTurn || Vector3.Distance(Position, SecondaryPosition) >= Arrived || !BallOnCentreSpot()) return;
        // only a kick-off: never the end of any other stoppage, never after the whistle
        if (!GameManager.SharedObject().TakeKickOff()) return;
        PlayerPosition.KickOffPass(_ball!.Owner, Owner, passingPlayer);
    }

    private bool BallOnCentreSpot()
    {
        if (_ball == null || _ball.ownerPlayer != null) return false;
        var d = _ball.Position - _ball.initialPosition;
        d.Y = 0;
        return d.Length() < OnTheSpot;
    }
}
