using System.Collections;
using Arvesta.Engine.Time;
using Arvesta.Game.Control;
using Arvesta.Game.Match;

namespace Arvesta.Game.Restarts;

/// <summary>Where the two sides' throw-in handlers differ.</summary>
public sealed record FoulSide(
    string TeamTag,
    bool IdleWithoutControls,
    // true when this side throws while the computer's side is to blame (the user's throw-in)
    bool ThrowsForOpponentFoul,
    // team-mates while this side throws, and while the other side throws: (x from the spot, metres in from the line)
    Vector2 OwnMate2, Vector2 OwnMate3, Vector2 OwnMate4,
    Vector2 OtherMate2, Vector2 OtherMate3, Vector2 OtherMate4)
{
    public static readonly FoulSide User = new(Tags.Player, true, true,
        new(0, 10), new(8, 8), new(-8, 8), new(-3, 8), new(5, 8), new(-5, 8));

    public static readonly FoulSide Computer = new(Tags.Midfielder, false, false,
        new(0, 6), new(6, 4), new(-6, 4), new(-3, 4), new(5, 4), new(-5, 4));
}

/// <summary>
/// A throw-in, played out by the first four players of a side: the thrower on the touch line with the
/// ball in its hand and "saque_banda" held, three team-mates placed in from the line, the others facing
/// the spot. The throw leaves the hand 0.56 s after it starts, along the thrower's facing at 15 m/s.
/// </summary>
public abstract class FoulHandler : RestartTaker
{
    public const float ReleaseDelay = 0.56f, ThrowSpeed = 15f;

    /// <summary>Invisible walls switched on at the end of every throw-in (scene data).</summary>
    public SceneObject? foulWall1;
    public SceneObject? foulWall2;

    /// <summary>This player's ball-holding point when it throws, tagged "Hand".</summary>
    public SceneObject? LeftHand;

    protected abstract FoulSide Side { get; }

    protected override string TeamTag => Side.TeamTag;

    protected override void OnStart()
    {
        base.OnStart();
        LeftHand ??= Owner.FindChild(ObjectNames.LeftHand);
    }

    protected override void OnFrame()
    {
        var gm = Gm;
        if (Side.IdleWithoutControls && Player.noControls)
        {
            Play(ClipNames.Rest);
            return;
        }

        if (!gm.OpponentMadeFoul && !gm.PlayerMadeFoul && (playerScript == null || !playerScript.Enabled))
        {
            HandBack();
            foulWall1?.SetActive(true);
            foulWall2?.SetActive(true);
            return;
        }

        bool ours = Side.ThrowsForOpponentFoul ? gm.OpponentMadeFoul : gm.PlayerMadeFoul;
        var f = gm.foulPosition;
        float s = f.Z >= 0 ? -1f : 1f;
        if (IsPlayer(player2)) Position = Spot(f, s, ours ? Side.OwnMate2 : Side.OtherMate2);
        else if (IsPlayer(player3)) Position = Spot(f, s, ours ? Side.OwnMate3 : Side.OtherMate3);
        else if (IsPlayer(player4)) Position = Spot(f, s, ours ? Side.OwnMate4 : Side.OtherMate4);

        if (!IsPlayer(player1) || !ours)
        {
            FaceTheSpot();
            Play(ClipNames.Rest);
            return;
        }
        TakeTheThrow(f);
    }

    private static Vector3 Spot(Vector3 f, float s, Vector2 mate) => new(f.X + mate.X, 0, f.Z + mate.Y * s);

    /// <summary>The thrower's part while its side throws.</summary>
    protected abstract void TakeTheThrow(Vector3 spot);

    /// <summary>Takes a loose ball into the hand, and holds the throw clip at its start until the throw.</summary>
    protected bool HoldTheBall()
    {
        bool took = false;
        if (ballScript != null && ballScript.ownerPlayer == null && LeftHand != null)
        {
            ballScript.TakeInHand(LeftHand);
            took = true;
        }
        Play(ClipNames.ThrowIn);
        if (!throwing)
        {
            var clip = Clips?[ClipNames.ThrowIn];
            if (clip != null) clip.NormalizedTime = 0;
            var body = FootBall?.GetComponent<Engine.Physics.RigidBody>();
            if (body != null) body.AngularVelocity = Vector3.Zero;
        }
        return took;
    }

    /// <summary>The ball leaves the hand along the thrower's facing, and the throw-in is over.</summary>
    protected void Release()
    {
        // after the whistle the throw is not taken
        if (!Gm.TakeThrowIn()) return;
        if (ballScript == null) return;
        ballScript.SetFree();
        ballScript.Touch(LeftHand ?? Owner);
        var body = FootBall?.GetComponent<Engine.Physics.RigidBody>();
        if (body != null) body.Velocity = Owner.Forward * ThrowSpeed;
    }
}

/// <summary>The user's side at a throw-in: on every outfield player of the user's side.</summary>
public sealed class PlayerFoulHandler : FoulHandler, IPassPlaceButton
{
    public const float TurnSpeed = 40f, AutoThrowAfter = 5f;

    public readonly PassButton passButton = new();

    public bool PassPlaceShown => UserButtonShown(Gm.OpponentMadeFoul);
    public Rect PassPlaceRect => passButton.passButtonRect;
    public float foulTime;

    /// <summary>
    /// How far the thrower may turn, as yaws: to its left down to the first, to its right up to the
    /// second. On the z ≥ 0 touch line it faces -z; on the other it faces +z and gets the mirror
    /// image, compared on the wrapped angle so the range may cross yaw 0.
    /// </summary>
    public static readonly Vector2 LimitsPositiveZ = new(120f, 230f);
    public static readonly Vector2 LimitsNegativeZ = new(300f, 50f);

    protected override FoulSide Side => FoulSide.User;

    protected override Behaviour? FindDecisionBehaviour() => GetComponent<Player>();

    protected override void OnStart()
    {
        base.OnStart();
        passButton.Place(Input);
    }

    protected override void TakeTheThrow(Vector3 spot)
    {
        if (HoldTheBall())
        {
            Position = spot;
            Owner.LookAt(Vector3.Zero);
            foulTime = 0;
        }
        if (foulTime > AutoThrowAfter) StartThrow();
        foulTime += Time.FrameTime;

        float x = JoystickX;
        var limits = Position.Z >= 0 ? LimitsPositiveZ : LimitsNegativeZ;
        float yaw = Owner.EulerAngles.Y;
        if (x < -0.2f && Signed(yaw - limits.X) > 0) Owner.Rotate(Vector3.UnitY, -TurnSpeed * Time.FrameTime, Space.World);
        else if (x > 0.2f && Signed(yaw - limits.Y) < 0) Owner.Rotate(Vector3.UnitY, TurnSpeed * Time.FrameTime, Space.World);

        if (passButton.Released(Input)) StartThrow();
    }

    /// <summary>An angle difference brought into (-180, 180].</summary>
    private static float Signed(float degrees)
    {
        float a = Angles.Wrap360(degrees);
        return a > 180f ? a - 360f : a;
    }

    private void StartThrow()
    {
        if (!throwing) StartRoutine(PassTheBall());
    }

    public IEnumerator PassTheBall()
    {
        if (throwing) yield break;
        throwing = true;
        yield return new WaitSeconds(ReleaseDelay);
        Release();
    }

    protected override void OnGui(GuiContext gui)
    {
        if (PassPlaceShown) passButton.Draw(gui);
    }
}

/// <summary>The computer's side at a throw-in: on every midfielder of the computer's side.</summary>
public sealed class OpponentFoulHandler : FoulHandler
{
    public const float SpotTolerance = 0.5f;

    protected override FoulSide Side => FoulSide.Computer;

    protected override Behaviour? FindDecisionBehaviour() => GetComponent<Ai.AI_MidfielderScript>();

    protected override void TakeTheThrow(Vector3 spot)
    {
        HoldTheBall();
        if (Vector3.Distance(Position, spot) > SpotTolerance) Position = spot;
        if (!throwing) StartRoutine(PassTheBall());
    }

    public IEnumerator PassTheBall()
    {
        if (throwing) yield break;
        var target = PickMate();
        TurnTowards(target);
        throwing = true;
        yield return new WaitSeconds(ReleaseDelay);
        // the team-mates take their spots in the frame the throw starts: aim at where the chosen one stands now
        TurnTowards(target);
        Release();
    }
}
