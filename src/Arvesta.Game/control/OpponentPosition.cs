using System.Numerics;
using Arvesta.Engine.Scene;
using Arvesta.Game.Ai;
using Arvesta.Game.Match;

namespace Arvesta.Game.Control;

/// <summary>
/// The kick-off of the computer's side, on its striker: the striker's home spot is its start spot while
/// the user's side is to kick off and its secondary spot at the ball while the computer's side is; with
/// the computer's side to kick off, play starts as soon as the striker stands on that spot.
/// </summary>
public sealed class OpponentPosition : Behaviour
{
    public const float Arrived = 1f;

    public SceneObject? InitialPositonTransform;
    public SceneObject? SecondaryPositonTransform;
    public Vector3 InitialPosition;
    public Vector3 SecondaryPosition;
    public AI_Striker? playerScript;

    protected override void OnStart()
    {
        playerScript = InitialPositonTransform?.GetComponent<AI_Striker>();
        if (InitialPositonTransform != null) InitialPosition = InitialPositonTransform.Position;
        if (SecondaryPositonTransform != null) SecondaryPosition = SecondaryPositonTransform.Position;
    }

    protected override void OnPhysicsStep()
    {
        bool userTurn = PlayerPosition.PlayerTurn;
        if (playerScript != null) playerScript.InitialPosition = userTurn ? InitialPosition : SecondaryPosition;
        // this holds whenever it is met: with the computer to kick off, any stoppage ends once the striker is on the spot
        if (!userTurn && Vector3.Distance(Position, SecondaryPosition) < Arrived) GameManager.SharedObject().IsGameReady = true;
    }
}
