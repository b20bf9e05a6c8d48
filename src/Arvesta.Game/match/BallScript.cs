using Arvesta.Engine.Physics;
using Arvesta.Game.Ai;
using Arvesta.Game.Control;

namespace Arvesta.Game.Match;

/// <summary>
/// The one ball: who possesses it, and keeping a possessed ball in front of its owner's feet or in a
/// keeper's or thrower's hand. A free ball is left to physics; an owned one is placed every frame.
/// </summary>
public sealed class BallScript : Behaviour
{
    public const string ComputerPlayerTag = "ComputerPlayer";

    /// <summary>Fastest the ball may travel, in metres per second; shots and passes included.</summary>
    public const float MaxSpeed = 20f;

    /// <summary>Degrees per second a dribbled ball turns about its owner's right vector.</summary>
    public const float DribbleSpin = 350f;

    public bool isKicked = false;
    public Vector3 initialPosition;
    public SceneObject? ownerPlayer = null;
    public float lastTime = 0f;

    /// <summary>
    /// The tag of the side whose body touched the ball last: "Player" for any body of the user's side (an
    /// outfield player, its keeper, a thrower's hand), else the computer's body's own tag; "" since the ball
    /// was put on the centre spot. Every owner writes it, and so does every contact with a body.
    /// </summary>
    public string lastOwnerTag = "";

    /// <summary>The body that touched the ball last (null since it was put on the centre spot).</summary>
    public SceneObject? lastTouch;

    /// <summary>The ball sits inside the boards: a dribbled ball is placed no further out than this.</summary>
    public static readonly Vector2 InsideBoards = new(Scenes.Stadium.EndBoardX - Scenes.Stadium.BallRadius,
        Scenes.Stadium.SideBoardZ - Scenes.Stadium.BallRadius);

    private RigidBody? Body => Owner.GetComponent<RigidBody>();

    private float Now => Time.Now;

    protected override void OnStart()
    {
        ownerPlayer = null;
        initialPosition = Position;
    }

    /// <summary>The gentle take of a free ball by a player within reach.</summary>
    public void SetOwnerIfPossible(SceneObject owner)
    {
        if (ownerPlayer != null && owner.Tag == Tags.Hand) return;
        isKicked = false;
        if (ownerPlayer != null) return;
        if (Now - lastTime <= 1f) return;
        var body = Body;
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.Sleep();
            body.AngularVelocity = Vector3.Zero;
        }
        ownerPlayer = owner;
        Touch(owner);
    }

    /// <summary>The forced take (tackle, catch), which also takes the ball from a current owner.</summary>
    public void SetOwner(SceneObject owner)
    {
        if (ownerPlayer != null && owner.Tag == Tags.Hand) return;
        isKicked = false;
        if (Now - lastTime <= 2f) return;
        var body = Body;
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        ownerPlayer = owner;
        Touch(owner);
        lastTime = Now;
    }

    /// <summary>A keeper's or a thrower's hand takes the loose ball; the hand counts as a touch of its side.</summary>
    public void TakeInHand(SceneObject hand)
    {
        ownerPlayer = hand;
        Touch(hand);
    }

    /// <summary>A body of one of the sides touched the ball (took it, kicked it, or the ball came off it).</summary>
    public void Touch(SceneObject body)
    {
        lastTouch = body;
        lastOwnerTag = TouchTag(body);
    }

    /// <summary>The ball came off a body: a player's, a keeper's.</summary>
    protected override void OnCollision(Collision collision)
    {
        var body = collision.Collider.Owner;
        if (BodySide.Of(body) != null) Touch(body);
    }

    /// <summary>"Player" for a body of the user's side; the tag of the computer's body otherwise.</summary>
    public static string TouchTag(SceneObject body) => BodySide.Of(body) switch
    {
        Scenes.Side.User => Tags.Player,
        Scenes.Side.Computer => BodySide.TeamBody(body).Tag,
        _ => body.Tag,
    };

    /// <summary>The user's side touched the ball last.</summary>
    public bool TouchedLastByUser => lastOwnerTag == Tags.Player;

    /// <summary>Releases the ball (pass, shot, restart taken).</summary>
    public void SetFree()
    {
        lastTime = Now;
        ownerPlayer = null;
    }

    /// <summary>Back to the kick-off spot after a goal, free and untouched.</summary>
    public void PlaceOnInitialPositon()
    {
        var body = Body;
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        isKicked = false;
        ownerPlayer = null;
        lastTime = Now;
        lastOwnerTag = "";
        lastTouch = null;
        Position = initialPosition;
    }

    protected override void OnFrame()
    {
        var gm = GameManager.SharedObject();
        var body = Body;

        // An owner that was destroyed cannot carry the ball any more: it becomes free where it is,
        // rather than staying glued to an object that no longer exists.
        if (ownerPlayer != null && !ownerPlayer.Exists()) ownerPlayer = null;
        // whoever owns the ball is the last to touch it, however it came to own it
        if (ownerPlayer != null && ownerPlayer != lastTouch) Touch(ownerPlayer);

        // 1. speed cap
        if (body != null && body.Velocity.Length() > MaxSpeed)
            body.Velocity = Vector3.Normalize(body.Velocity) * MaxSpeed;

        // 2. dead-ball drop: only a hand keeps the ball through a stoppage
        if (ownerPlayer != null && !gm.IsGameReady && ownerPlayer.Tag != Tags.Hand)
        {
            lastTime = Now;
            ownerPlayer = null;
        }

        // a dead ball is not pushed about by players walking home through it, so the kick-off taker
        // finds it on the spot where it was put and the kick-off button comes up
        World.Physics.IgnoreLayerCollision(CollisionLayers.Ball, CollisionLayers.Players, !gm.IsGameReady);

        // 3. placement: a hand holds the ball where it is, live or not; feet keep it half a metre ahead,
        // never beyond the boards
        if (gm.OpponentMadeFoul || gm.PlayerMadeFoul || !gm.IsGameReady || ownerPlayer?.Tag == Tags.Hand)
        {
            if (ownerPlayer != null) Position = ownerPlayer.Position;
        }
        else if (ownerPlayer != null)
        {
            var owner = ownerPlayer.Position;
            var at = new Vector3(owner.X, Position.Y, owner.Z) + 0.5f * ownerPlayer.Forward;
            at.X = Math.Clamp(at.X, -InsideBoards.X, InsideBoards.X);
            at.Z = Math.Clamp(at.Z, -InsideBoards.Y, InsideBoards.Y);
            Position = at;
            if (OwnerIsMoving(ownerPlayer))
                Owner.Rotate(ownerPlayer.Right, Time.FrameTime * DribbleSpin, Engine.Scene.Space.World);
        }

        // 4. floor guard
        var p = Position;
        if (p.Y < -0.15f) Position = new Vector3(p.X, 0.15f, p.Z);
    }

    private static bool OwnerIsMoving(SceneObject owner)
    {
        if (owner.Tag == Tags.Player) return owner.GetComponent<Player>() is { isMoving: true };
        if (owner.Tag == ComputerPlayerTag) return owner.GetComponent<AI_DefenderScript>() is { isMoving: true };
        return false;
    }
}
