using System.Collections;
using Arvesta.Engine.Time;
using Arvesta.Game.Audio;
using Arvesta.Game.Control;
using Arvesta.Game.Match;

namespace Arvesta.Game.Restarts;

/// <summary>Where the two sides' corner handlers differ.</summary>
public sealed record CornerSide(
    string TeamTag,
    // the user's side stands still while its controls are locked
    bool IdleWithoutControls,
    // the corner is over only once the decision behaviour is off as well
    bool EndsWithDecisionOff,
    bool FreesBallAtEnd,
    // team-mates' spots: x measured from the corner spot into the pitch, z across the pitch as given
    Vector3 Mate2, Vector3 Mate3, Vector3 Mate4,
    // true when this side's kicker takes the user's corner, false when it takes the computer's
    bool TakesUserCorner)
{
    public static readonly CornerSide User = new(Tags.Player, true, false, true,
        new(8, 0, -2), new(10, 0, 2), new(5, 0, 0), TakesUserCorner: true);

    public static readonly CornerSide Computer = new(Tags.Midfielder, false, true, false,
        new(11, 0, -2), new(13, 0, 2), new(8, 0, 0), TakesUserCorner: false);
}

/// <summary>
/// A corner kick, played out by the first four players of a side: the kicker at the corner spot seen
/// through the corner camera, three team-mates on their spots in front of the goal, the others facing
/// the corner. The user walks the kicker round the ball with the joystick and kicks with the pass
/// button; the computer's kicker picks a team-mate and kicks at once.
/// </summary>
public abstract class CornerKickHandler : RestartTaker
{
    public const float LeashZ = 39f, Leash = 3f, WalkSpeed = 1f;
    public const float KickDelay = 0.95f, Lift = 20f, Impulse = 2200f;

    /// <summary>The match camera and the corner camera (scene data).</summary>
    public SceneObject? mCam;
    public SceneObject? sCam;

    protected abstract CornerSide Side { get; }

    protected override string TeamTag => Side.TeamTag;

    protected override void OnFrame()
    {
        var gm = Gm;
        if (Side.IdleWithoutControls && Player.noControls)
        {
            Play(ClipNames.Rest);
            return;
        }

        bool pending = gm.OpponentGotCornerKick || gm.PlayerGotCornerKick;
        if (!pending && (!Side.EndsWithDecisionOff || playerScript == null || !playerScript.Enabled))
        {
            if (Side.FreesBallAtEnd) ballScript?.SetFree();
            ShowMatchCamera();
            HandBack();
            return;
        }

        var f = gm.foulPosition;
        // the spots lie in front of the goal line of the corner's end, whichever end that is
        float into = f.X > 0 ? -1f : 1f;
        if (IsPlayer(player2)) Position = Spot(f, into, Side.Mate2);
        else if (IsPlayer(player3)) Position = Spot(f, into, Side.Mate3);
        else if (IsPlayer(player4)) Position = Spot(f, into, Side.Mate4);

        bool ours = Side.TakesUserCorner ? gm.PlayerGotCornerKick : gm.OpponentGotCornerKick;
        if (!IsPlayer(player1) || !ours)
        {
            FaceTheSpot();
            Play(ClipNames.Rest);
            return;
        }

        var kickSpot = new Vector3(f.X, 0, f.Z < 0 ? -LeashZ : LeashZ);
        if (Vector3.Distance(Position, kickSpot) > Leash) Position = kickSpot;
        ShowCornerCamera();
        if (!IsPlaying(ClipNames.Rest) && !throwing) Play(ClipNames.Rest);
        if (FootBall != null) Owner.LookAt(FootBall.Position, Vector3.UnitY);
        TakeTheKick();
    }

    private static Vector3 Spot(Vector3 corner, float into, Vector3 mate) => new(corner.X + into * mate.X, 0, mate.Z);

    /// <summary>Aims and starts the kick; the kicker already stands at the ball looking at it.</summary>
    protected abstract void TakeTheKick();

    protected void StartKick(IEnumerator pass)
    {
        Play(ClipNames.CornerKick);
        throwing = true;
        StartRoutine(pass);
    }

    /// <summary>The kick itself, at the end of the kick clip's wind-up.</summary>
    protected void Strike()
    {
        // after the whistle the corner is not taken
        if (ballScript == null || !Gm.TakeCorner()) return;
        AudioManager.PlayKickSound();
        ballScript.SetFree();
        ballScript.Touch(Owner);
        RestartKick.Strike(ballScript, Owner.EulerAngles, Lift, Impulse);
    }

    private void ShowCornerCamera()
    {
        if (MatchViewOn(mCam)) SetMatchView(mCam!, false);
        if (sCam != null && !sCam.ActiveSelf)
        {
            sCam.SetActive(true);
            var follow = sCam.GetComponent<FollowCamera>();
            if (follow != null) follow.Target = Owner;
        }
    }

    private void ShowMatchCamera()
    {
        if (mCam != null && !MatchViewOn(mCam)) SetMatchView(mCam, true);
        if (sCam != null && sCam.ActiveSelf)
        {
            sCam.SetActive(false);
            var follow = sCam.GetComponent<FollowCamera>();
            if (follow != null) follow.Target = null;
        }
    }

    // The match camera's object also carries the match clock, so the view is switched by its camera
    // rather than by switching the whole object off.
    private static bool MatchViewOn(SceneObject? cam) =>
        cam != null && cam.ActiveInHierarchy && (cam.GetComponent<Camera>()?.Enabled ?? true);

    private static void SetMatchView(SceneObject cam, bool on)
    {
        var camera = cam.GetComponent<Camera>();
        if (camera != null) camera.Enabled = on;
        else cam.SetActive(on);
    }
}

/// <summary>The user's side at a corner: on every outfield player of the user's side.</summary>
public sealed class PCornerKickHandler : CornerKickHandler, IPassPlaceButton
{
    public readonly PassButton passButton = new();

    public bool PassPlaceShown => UserButtonShown(Gm.PlayerGotCornerKick);
    public Rect PassPlaceRect => passButton.passButtonRect;

    protected override CornerSide Side => CornerSide.User;

    protected override Behaviour? FindDecisionBehaviour() => GetComponent<Player>();

    protected override void OnStart()
    {
        base.OnStart();
        passButton.Place(Input);
    }

    protected override void TakeTheKick()
    {
        float x = JoystickX;
        if (x != 0) Owner.Translate(Owner.Right * (MathF.Sign(x) * WalkSpeed * Time.FrameTime), Space.World);
        if (passButton.Released(Input)) StartKick(PassTheBall());
    }

    public IEnumerator PassTheBall()
    {
        yield return new WaitSeconds(KickDelay);
        Strike();
    }

    protected override void OnGui(GuiContext gui)
    {
        if (PassPlaceShown) passButton.Draw(gui);
    }
}

/// <summary>The computer's side at a corner: on every midfielder of the computer's side.</summary>
public sealed class OCornerKickHandler : CornerKickHandler
{
    /// <summary>The team-mate the kicker chose for the current kick.</summary>
    private SceneObject? _target;

    protected override CornerSide Side => CornerSide.Computer;

    protected override Behaviour? FindDecisionBehaviour() => GetComponent<Ai.AI_MidfielderScript>();

    protected override void TakeTheKick()
    {
        if (!throwing) StartKick(PassTheBall());
    }

    public IEnumerator PassTheBall()
    {
        _target = PickMate();
        TurnTowards(_target);
        yield return new WaitSeconds(KickDelay);
        TurnTowards(_target);
        Strike();
    }
}
