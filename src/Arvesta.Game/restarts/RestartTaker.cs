using Arvesta.Engine.Animation;
using Arvesta.Game.Match;

namespace Arvesta.Game.Restarts;

/// <summary>
/// What the corner and throw-in handlers share: the ball, the team list they take their four roles
/// from, the decision behaviour they stand in for, and the small moves of a player at a restart.
/// </summary>
public abstract class RestartTaker : Behaviour
{
    public BallScript? ballScript;
    public SceneObject[] players = Array.Empty<SceneObject>();
    public Behaviour? playerScript;
    public SceneObject? player1, player2, player3, player4;
    public SceneObject? FootBall;

    /// <summary>The playing clip is being held until the kick or throw starts.</summary>
    public bool throwing;

    protected ClipPlayer? Clips { get; private set; }

    private Control.Joystick_2? _joystick;

    /// <summary>The tag of this handler's team ("Player" or "AIMidfiielder").</summary>
    protected abstract string TeamTag { get; }

    /// <summary>The decision behaviour on the same object that this handler stands in for.</summary>
    protected abstract Behaviour? FindDecisionBehaviour();

    protected override void OnStart()
    {
        playerScript = FindDecisionBehaviour();
        FootBall = World.FindWithTag(Tags.Ball);
        ballScript = FootBall?.GetComponent<BallScript>();
        players = World.FindAllWithTag(TeamTag).ToArray();
        player1 = players.Length > 0 ? players[0] : null;
        player2 = players.Length > 1 ? players[1] : null;
        player3 = players.Length > 2 ? players[2] : null;
        player4 = players.Length > 3 ? players[3] : null;
        Clips = Owner.GetComponent<ClipPlayer>();
        _joystick = World.Find(ObjectNames.SingleJoystick)?.GetComponent<Control.Joystick_2>();
    }

    /// <summary>The stick's sideways deflection (0 without a joystick in the scene).</summary>
    protected float JoystickX => _joystick != null && _joystick.Owner.ActiveInHierarchy ? _joystick.position.X : 0f;

    protected GameManager Gm => GameManager.SharedObject();

    protected bool IsPlayer(SceneObject? role) => role != null && role == Owner;

    /// <summary>Whether the user's kick button is up: this handler on, its restart pending, this player the taker, the game not paused.</summary>
    protected bool UserButtonShown(bool restartPending) =>
        restartPending && IsActiveAndEnabled && !PauseController.isPaused && IsPlayer(player1);

    protected void Play(string clip) => Clips?.Play(clip);

    protected bool IsPlaying(string clip) => Clips != null && Clips.IsPlaying(clip);

    /// <summary>Turns to look along the line from this player to the restart spot.</summary>
    protected void FaceTheSpot()
    {
        var dir = Gm.foulPosition - Position;
        if (dir.LengthSquared() > 1e-8f) Rotation = Angles.LookRotation(Vector3.Normalize(dir));
    }

    /// <summary>One of the three team-mates, drawn at random.</summary>
    protected SceneObject? PickMate()
    {
        int pick = World.Random.Range(0, 3);
        return pick == 0 ? player2 : pick == 1 ? player3 : player4;
    }

    /// <summary>Turns to look along the line from this player to <paramref name="target"/>.</summary>
    protected void TurnTowards(SceneObject? target)
    {
        if (target == null) return;
        var dir = target.Position - Position;
        if (dir.LengthSquared() > 1e-8f) Rotation = Angles.LookRotation(dir);
    }

    /// <summary>The restart over: back to the decision behaviour, this handler off.</summary>
    protected void HandBack()
    {
        Enabled = false;
        if (playerScript != null) playerScript.Enabled = true;
        if (ballScript != null) ballScript.Enabled = true;
        throwing = false;
    }
}
