using Arvesta.Engine.Physics;
using Arvesta.Game.Audio;
using Arvesta.Game.Match;

namespace Arvesta.Game.Control;

/// <summary>
/// The kick-off of the user's side. <see cref="PlayerTurn"/> says who kicks off next; this behaviour sends
/// its player home to its start spot when the user's side kicks off and to its secondary spot when the
/// computer's side does, and once the player stands at the ball it shows the kick-off button where the
/// pass button will be. Pressing it plays the ball to the receiver and starts play.
/// </summary>
public sealed class PlayerPosition : Behaviour
{
    public const float ButtonReach = 1.5f;
    public const float KickOffForce = 1200f;

    public GuiStyle? passButtonStyle;

    /// <summary>The user's side kicks off next.</summary>
    public static bool PlayerTurn = true;

    public SceneObject? InitialPositonTransform;
    public SceneObject? SecondaryPositonTransform;
    public Vector3 InitialPosition;
    public Vector3 SecondaryPosition;
    public Player? playerScript;
    public SceneObject? passingPlayer;
    public SceneObject? ball;

    /// <summary>A size given for a screen 640 pixels high, in pixels of this one.</summary>
    public float GetValue(float value) => ScreenUnits.Scale(value, Input.ScreenHeight);

    protected override void OnStart()
    {
        ball = World.FindWithTag(Tags.Ball);
        playerScript = InitialPositonTransform?.GetComponent<Player>();
        if (InitialPositonTransform != null) InitialPosition = InitialPositonTransform.Position;
        if (SecondaryPositonTransform != null) SecondaryPosition = SecondaryPositonTransform.Position;
    }

    protected override void OnFrame()
    {
        if (playerScript != null) playerScript.initialPosition = PlayerTurn ? InitialPosition : SecondaryPosition;
    }

    /// <summary>The kick-off button is up while the user's side is to kick off, play is stopped and its taker is at the ball.</summary>
    public bool ButtonShown() =>
        !PauseController.isPaused && !ActionButtons.HalfOver && PlayerTurn && !GameManager.SharedObject().IsGameReady &&
        ball != null && Vector3.Distance(Position, ball.Position) < ButtonReach;

    /// <summary>Where the kick-off button is drawn, in GUI pixels (origin top left): the pass button's place.</summary>
    public Rect ButtonRect() => ActionButtons.Pass(Input.ScreenWidth, Input.ScreenHeight);

    protected override void OnGui(GuiContext gui)
    {
        if (!ButtonShown()) return;
        if (!gui.Button(ButtonRect(), "", passButtonStyle)) return;
        if (!GameManager.SharedObject().TakeKickOff()) return;
        KickOffPass(ball, Owner, passingPlayer);
        AudioManager.PlayResumeWhistle();
    }

    /// <summary>The kick-off: the taker plays the ball from the centre spot to the receiver.</summary>
    public static void KickOffPass(SceneObject? ball, SceneObject taker, SceneObject? receiver)
    {
        if (ball == null) return;
        ball.GetComponent<BallScript>()?.Touch(taker);
        if (receiver == null) return;
        var toReceiver = receiver.Position - ball.Position;
        if (toReceiver.LengthSquared() > 1e-12f)
            ball.GetComponent<RigidBody>()?.AddForce(Vector3.Normalize(toReceiver) * KickOffForce, ForceMode.Impulse);
    }
}
