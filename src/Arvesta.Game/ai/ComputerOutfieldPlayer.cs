using System.Collections;
using Arvesta.Engine.Animation;
using Arvesta.Game.Match;

namespace Arvesta.Game.Ai;

/// <summary>
/// A computer outfield player. Every frame each player decides for itself, from the ball and the players
/// of its own role, whether it is the one who acts on the ball: the acting player goes for the ball, runs
/// at goal with it, passes or shoots; the others hold their spots beside the ball. No random choices:
/// every decision follows from positions, owners, timers and the frame time. The roles differ only by
/// their <see cref="AiRole"/> table and the team-mates they look for.
/// </summary>
public abstract class ComputerOutfieldPlayer : Behaviour
{

    /// <summary>Within this distance a player takes a loose ball, and tackles an owned one.</summary>
    public const float ReachDistance = 0.5f;

    /// <summary>An opponent closer than this makes the acting player pass.</summary>
    public const float PressedDistance = 2f;

    /// <summary>Seconds a tackle attempt makes the player hold the ball before it may pass.</summary>
    public const float HoldAfterTackle = 5f;

    /// <summary>Turns towards a target happen at most this often (seconds of game time).</summary>
    public const float ReAimInterval = 0.3f;

    /// <summary>Share of a turn made per second of frame time (so a turn completes in one frame up to 100 frames a second).</summary>
    public const float TurnRate = 100f;

    public const float ChaseFactor = 0.65f;
    public const float ChaseArrival = 0.4f;
    public const float HoldArrival = 2f;
    public const float GoalArrival = 0.5f;

    /// <summary>Spots beside the ball are kept strictly inside this many metres of the pitch's middle line.</summary>
    public const float SpotTouchLimit = 37f;

    /// <summary>Degrees a pass leaves higher per unit of <see cref="progress"/>.</summary>
    public const float LiftPerProgress = 25f;

    /// <summary>The wind-up of a pass or shot, seconds of game time.</summary>
    public const float WindUp = 0.3f;

    /// <summary>Every object tagged "Player" (the user's outfield players).</summary>
    public SceneObject[] opponents = null!;

    /// <summary>The point the player runs at and shoots at with the ball (the user's goal); set by the scene.</summary>
    public SceneObject? goal;

    public int moveSpeed = 5;

    /// <summary>Kept for the scene's sake; the players act the same in both halves.</summary>
    public bool FirstHalf = true;

    /// <summary>Home spot: where the player goes while the ball is outside its zone or play is stopped.</summary>
    public Vector3 InitialPosition;

    public Vector3 targetPosition;
    public SceneObject? FootBall;
    public BallScript? FootBallScript;
    public int zOffset;
    public int xOffset;

    /// <summary>Lift of a pass; set back to 0 by every pass.</summary>
    public float progress;

    /// <summary>Hold timer: a pass (and the defender's shot from deep) needs it below 0.</summary>
    public float timeToPass;

    /// <summary>Receive timer: while above 0 the player neither holds its spot nor chases a far ball.</summary>
    public float waitForPass;

    /// <summary>The player ran this frame.</summary>
    public bool isMoving;

    /// <summary>Moment of the last steering turn.</summary>
    public float lastTime;

    public float AttackTime;
    public bool Attack;

    /// <summary>The restart handlers on this player's object (midfielders only; set by the squad builder).</summary>
    public Restarts.FoulHandler? throwInHandler;
    public Restarts.CornerKickHandler? cornerHandler;

    /// <summary>Shares of the level's aim spread each kick strays by, in turn.</summary>
    private static readonly float[] StrayPattern = { 1f, -0.6f, 0.3f, -1f, 0.7f, -0.3f };
    private int _kicks;

    private ClipPlayer? _clips;
    private int _slot = -1;
    private readonly Stack<AiKick> _spareKicks = new();

    protected abstract AiRole Role { get; }

    /// <summary>The players of this role (normally including this one), in the order the tag search gave them.</summary>
    protected SceneObject[] RoleMates { get; set; } = [];

    /// <summary>Pass candidates, in order, with one running best across both lists.</summary>
    protected SceneObject[] PassFirst { get; set; } = [];
    protected SceneObject[] PassSecond { get; set; } = [];

    /// <summary>Fills the role's named lists of team-mates and the role mates and pass candidates from them.</summary>
    protected abstract void FindTeamMates();

    /// <summary>All objects with <paramref name="tag"/>, in the engine's order.</summary>
    protected SceneObject[] Tagged(string tag) => World.FindAllWithTag(tag).ToArray();

    private Vector3 BallPosition => FootBall!.Position;
    private float Now => Time.Now;

    // ---- start-up -------------------------------------------------------------------------------

    protected override void OnStart()
    {
        InitialPosition = Position;
        targetPosition = Position;
        FootBall = World.FindWithTag(Tags.Ball);
        FootBallScript = FootBall?.GetComponent<BallScript>();
        _slot = Role.Slots.Claim();
        if (Role.LogsHoldTimer) HoldTimerLog.Prepare();
        if (_slot >= 0) (zOffset, xOffset) = Role.Slots.Offsets(_slot);
        FindTeamMates();
        opponents = Tagged(Tags.Player);
        _clips = GetComponent<ClipPlayer>();
        // enough routines for a wind-up's burst at common frame rates, made now rather than mid-match
        while (_spareKicks.Count < KicksKeptReady) _spareKicks.Push(new AiKick(this));
    }

    /// <summary>Kick routines each player keeps ready: one per frame of a 0.3 s wind-up at 60 frames a second, and some.</summary>
    private const int KicksKeptReady = 24;

    protected override void OnDestroyed()
    {
        Role.Slots.Release(_slot);
        _slot = -1;
    }

    // ---- the questions the loop asks ------------------------------------------------------------

    public bool HasTheBall() => FootBallScript != null && FootBallScript.ownerPlayer == Owner;

    /// <summary>The ball has an owner with this player's object name (team-mates share one name).</summary>
    public bool TeamHasTheBall()
    {
        var owner = FootBallScript?.ownerPlayer;
        return owner != null && owner.Name == Owner.Name;
    }

    /// <summary>
    /// The acting player of this role: this player when it has the ball; else, starting from this player,
    /// each role mate in turn that is less than 1 m farther from the ball than the best so far (so of
    /// players within a metre of each other, the later in the list).
    /// </summary>
    public SceneObject ControllablePlayer()
    {
        if (HasTheBall()) return Owner;
        var ball = BallPosition;
        var best = Owner;
        float bestDistance = Vector3.Distance(ball, Owner.Position);
        var mates = RoleMates;
        for (int i = 0; i < mates.Length; i++)
        {
            float d = Vector3.Distance(ball, mates[i].Position);
            if (d - bestDistance < 1f)
            {
                best = mates[i];
                bestDistance = d;
            }
        }
        return best;
    }

    private bool IsActing() => ControllablePlayer() == Owner;

    public bool OpponentNearBy()
    {
        var own = Position;
        var list = opponents;
        for (int i = 0; i < list.Length; i++)
            if (Vector3.Distance(list[i].Position, own) < PressedDistance) return true;
        return false;
    }

    /// <summary>Makes the player wait for a pass for 1 s (there to be called by name).</summary>
    public void WaitForPass() => waitForPass = 1f;

    // ---- the decision loop ----------------------------------------------------------------------

    protected override void OnFrame()
    {
        if (FootBallScript == null || FootBall == null) return;
        var gm = GameManager.SharedObject();
        bool live = gm.IsGameReady;
        var ball = FootBallScript;

        // 1. a restart is pending
        bool throwIn = gm.OpponentMadeFoul || gm.PlayerMadeFoul;
        bool corner = gm.PlayerGotCornerKick || gm.OpponentGotCornerKick;
        if (throwIn || corner)
        {
            // a player put together without the squad builder finds the handler its object carries
            Behaviour? handler = throwIn ? (throwInHandler ??= GetComponent<Restarts.FoulHandler>()) : (cornerHandler ??= GetComponent<Restarts.CornerKickHandler>());
            if (Role.HandsOverRestarts && HandOver(handler)) return;
            Owner.Rotation = Angles.LookRotation(BallPosition - Position);
            PlayUnlessPlaying(ClipNames.Rest);
            return;
        }

        // 2. the gentle take of a loose ball
        if (Vector3.Distance(BallPosition, Position) < ReachDistance && live) ball.SetOwnerIfPossible(Owner);

        // 3.
        isMoving = false;

        // 4. chase
        if ((waitForPass <= 0 || Vector3.Distance(BallPosition, Position) < Role.ChaseRadius) && IsActing() && !HasTheBall())
        {
            bool loose = ball.ownerPlayer == null;
            bool chase = Role.ChaseOwnedBallWithin is float within
                ? loose || Vector3.Distance(BallPosition, Position) < within
                : loose || (!TeamHasTheBall() && live);
            if (chase) MoveTowardsTheBall();
        }

        // 5. hold the spot
        if (waitForPass <= 0 && !IsActing() && !HasTheBall() && (live || !Role.SupportNeedsLivePlay)) MoveForward();

        // 6. run at goal
        if (IsActing() && HasTheBall() && (live || !Role.SupportNeedsLivePlay)) MoveForGoal();

        // 7. idle clip
        if (!isMoving && !IsPlaying(ClipNames.Rest) && !IsPlaying(ClipNames.Shot) && !IsPlaying(ClipNames.Pass) && !IsPlaying(ClipNames.Tackle))
            Play(ClipNames.Rest);

        // 8. tackle (it does not look at teams)
        if (Vector3.Distance(BallPosition, Position) < ReachDistance && IsActing() && !HasTheBall() && !IsPlaying(ClipNames.Tackle) && live)
        {
            ball.ownerPlayer?.GetComponent<ClipPlayer>()?.Play(ClipNames.Tackle);
            ball.SetOwner(Owner);
            timeToPass = HoldAfterTackle * DifficultyFactors.Current.HoldTime;
        }

        // 9. timers
        float dt = Time.FrameTime;
        timeToPass -= dt;
        waitForPass -= dt;

        // 10.
        if (Role.LogsHoldTimer && IsActing() && HasTheBall()) HoldTimerLog.Write(World.Log, timeToPass);

        // 11. pass or shot; a player who chooses its receiver first and has nobody to pass to shoots
        // instead, or it would stand pressed with the ball for good
        if (IsActing() && HasTheBall() && OpponentNearBy() && timeToPass < 0 && (live || !Role.PassNeedsLivePlay) &&
            (!Role.ReceiverBeforeWindUp || ChooseReceiver() != null))
        {
            StartRoutineUnheld(MakeAPass());
        }
        else if (IsActing() && HasTheBall() && ShotConditionHolds(live) && goal != null)
        {
            Owner.Rotation = Angles.LookRotation(goal.Position - Position);
            StartRoutineUnheld(KickTheBall());
        }

        // 12. on the ground
        var p = Position;
        Position = new Vector3(p.X, 0, p.Z);
    }

    private bool ShotConditionHolds(bool live) =>
        (Position.X < Role.ShotLineX || (Role.ShootsWhenHoldTimerOut && timeToPass < 0)) && (live || !Role.ShotNeedsLivePlay);

    /// <summary>Switches this player off and its restart handler on; false (and nothing done) when the object carries none.</summary>
    private bool HandOver(Behaviour? handler)
    {
        if (handler == null) return false;
        Enabled = false;
        handler.Enabled = true;
        return true;
    }

    // ---- movement -------------------------------------------------------------------------------

    /// <summary>Holds the player's spot beside the ball while the ball is in the role's zone, else its home spot.</summary>
    public void MoveForward()
    {
        if (FootBall == null) return;
        var role = Role;
        var ball = BallPosition;
        var own = Position;
        var target = ball;
        if (ball.X > role.SpotZoneMinX && ball.X < role.SpotZoneMaxX)
        {
            target.X = role.SpotAheadWithTeamBall && TeamHasTheBall() ? ball.X - xOffset : ball.X + xOffset;
            float z = ball.Z + zOffset;
            target.Z = z > -SpotTouchLimit && z < SpotTouchLimit ? z : ball.Z;
        }
        else target = InitialPosition;

        bool live = GameManager.SharedObject().IsGameReady;
        if (role.HoldHomeKeepsOwnHeight)
        {
            if (!live) target = InitialPosition;
            target.Y = own.Y;
        }
        else
        {
            target.Y = own.Y;
            if (!live) target = InitialPosition;
        }
        targetPosition = target;

        var direction = target - own;
        var wanted = direction.Normalized().Length() > 0.2f ? Angles.LookRotation(direction) : Owner.Rotation;
        if (Vector3.Distance(own, target) > HoldArrival && !(role.TackleClipStopsRun && IsPlaying(ClipNames.Tackle)))
        {
            isMoving = true;
            if (Now - lastTime > ReAimInterval)
            {
                TurnTowards(wanted);
                lastTime = Now;
            }
            Advance(role.HoldFactor);
        }
        else
        {
            isMoving = false;
            LevelTurnTowardsBall();
        }
        ChooseRunOrStand();
    }

    /// <summary>Goes for the ball: straight at a loose one; at an owned one in turns of pressing and waiting goal-side.</summary>
    public void MoveTowardsTheBall()
    {
        if (FootBall == null || FootBallScript == null) return;
        if (IsPlaying(ClipNames.Shot) || IsPlaying(ClipNames.Pass)) return;
        var role = Role;
        isMoving = true;
        var ball = BallPosition;
        var own = Position;
        targetPosition = ball;
        Vector3 target;
        if (ball.X > role.ChaseZoneMinX && ball.X < role.ChaseZoneMaxX)
        {
            AttackTime += Time.FrameTime;
            bool press;
            if (Attack)
            {
                press = AttackTime <= role.PressSeconds;
                if (!press)
                {
                    Attack = false;
                    AttackTime = 0;
                }
            }
            else
            {
                press = AttackTime > role.WaitSeconds;
                if (press)
                {
                    Attack = true;
                    AttackTime = 0;
                }
            }
            // the owner rule: a loose ball is run at, an owned one waited for on its side towards the own goal
            target = press || FootBallScript.ownerPlayer == null ? ball : new Vector3(ball.X + role.WaitDistance, 0, ball.Z);
        }
        else target = InitialPosition;

        if (!GameManager.SharedObject().IsGameReady) target = InitialPosition;
        target.Y = own.Y;
        targetPosition = target;

        if (Now - lastTime > ReAimInterval)
        {
            TurnTowards(Angles.LookRotation(target - own));
            lastTime = Now;
        }
        if (Vector3.Distance(own, target) > ChaseArrival && !(role.TackleClipStopsRun && IsPlaying(ClipNames.Tackle)))
            Advance(ChaseFactor);
        else
        {
            isMoving = false;
            LevelTurnTowardsBall();
        }
        if (role.StepBackSpeed > 0 && _clips?[ClipNames.StepBack] is { } stepBack) stepBack.Speed = role.StepBackSpeed;
        ChooseRunOrStand();
    }

    /// <summary>Runs at <see cref="goal"/> with the ball (home while play is stopped).</summary>
    public void MoveForGoal()
    {
        if (goal == null) return;
        if (IsPlaying(ClipNames.Shot) || IsPlaying(ClipNames.Pass)) return;
        isMoving = true;
        PlayUnlessPlaying(ClipNames.Run);
        var own = Position;
        Vector3 target;
        if (GameManager.SharedObject().IsGameReady)
        {
            var g = goal.Position;
            target = new Vector3(g.X, own.Y, g.Z);
        }
        else target = Role.RunHomeKeepsOwnHeight ? InitialPosition.WithY(own.Y) : InitialPosition;

        var flat = target - own;
        flat.Y = 0;
        TurnTowards(Angles.LookRotation(flat));
        if (Vector3.Distance(own, target) > GoalArrival && !(Role.TackleClipStopsRun && IsPlaying(ClipNames.Tackle)))
            Advance(ChaseFactor);
    }

    private void TurnTowards(Quaternion wanted) =>
        Owner.Rotation = Angles.Slerp(Owner.Rotation, wanted, TurnRate * Time.FrameTime);

    private void LevelTurnTowardsBall()
    {
        var toBall = BallPosition - Position;
        toBall.Y = 0;
        TurnTowards(Angles.LookRotation(toBall));
    }

    private void Advance(float factor) =>
        Owner.Translate(new Vector3(0, 0, moveSpeed * factor * DifficultyFactors.Current.RunSpeed * Time.FrameTime), Space.Self);

    private void ChooseRunOrStand()
    {
        if (!Role.KeepsActionClips)
        {
            Play(isMoving ? ClipNames.Run : ClipNames.Rest);
            return;
        }
        if (isMoving || IsPlaying(ClipNames.Shot) || IsPlaying(ClipNames.Tackle))
        {
            if (!IsPlaying(ClipNames.Run) && !IsPlaying(ClipNames.Shot) && !IsPlaying(ClipNames.Tackle)) Play(ClipNames.Run);
        }
        else Play(ClipNames.Rest);
    }

    // ---- pass and shot --------------------------------------------------------------------------

    /// <summary>A pass: wind-up, then release and kick towards the team-mate farthest ahead.</summary>
    public IEnumerator MakeAPass() => NextKick().Begin(shot: false);

    /// <summary>A shot at <see cref="goal"/>: wind-up, then release and kick with the role's lift and strength.</summary>
    public IEnumerator KickTheBall() => NextKick().Begin(shot: true);

    private AiKick NextKick() => _spareKicks.Count > 0 ? _spareKicks.Pop() : new AiKick(this);

    internal void ReturnKick(AiKick kick) => _spareKicks.Push(kick);

    internal AiRole RoleTable => Role;

    /// <summary>
    /// The candidate standing farthest ahead along this player's facing (unnormalised projection, strictly
    /// above -1 to count; ties keep the earlier candidate).
    /// </summary>
    internal SceneObject? ChooseReceiver()
    {
        float best = -1f;
        SceneObject? receiver = null;
        var own = Position;
        var forward = Owner.Forward;
        Consider(PassFirst, own, forward, ref best, ref receiver);
        Consider(PassSecond, own, forward, ref best, ref receiver);
        return receiver;
    }

    private void Consider(SceneObject[] candidates, Vector3 own, Vector3 forward, ref float best, ref SceneObject? receiver)
    {
        bool skipSelf = Role.PassSkipsSelf;
        for (int i = 0; i < candidates.Length; i++)
        {
            var c = candidates[i];
            if (skipSelf && c == Owner) continue;
            float projection = Vector3.Dot(c.Position - own, forward);
            if (projection > best)
            {
                best = projection;
                receiver = c;
            }
        }
    }

    /// <summary>Lets go of the ball (the two writes of a release); the kick is this player's touch.</summary>
    internal void ReleaseBall()
    {
        if (FootBallScript == null) return;
        FootBallScript.lastTime = Now;
        FootBallScript.ownerPlayer = null;
        FootBallScript.Touch(Owner);
    }

    /// <summary>Turns at once to face <paramref name="receiver"/> about the vertical axis (a zero direction faces +z).</summary>
    internal void FaceLevel(SceneObject receiver)
    {
        var d = receiver.Position - Position;
        d.Y = 0;
        Owner.Rotation = Angles.LookRotation(d);
    }

    /// <summary>Aims the ball along this player's facing raised by <paramref name="lift"/> degrees, and kicks it.</summary>
    internal void KickAlongFacing(float lift, float impulse)
    {
        if (FootBall == null) return;
        var angles = Owner.EulerAngles;
        float spread = DifficultyFactors.Current.AimSpread;
        // off target by the level's spread, to either side in turn and by varying amounts (no random choices)
        if (spread != 0) angles.Y += spread * StrayPattern[_kicks++ % StrayPattern.Length];
        FootBall.EulerAngles = new Vector3(angles.X - lift, angles.Y, angles.Z);
        FootBall.GetComponent<Engine.Physics.RigidBody>()?.AddForce(FootBall.Forward * impulse, Engine.Physics.ForceMode.Impulse);
    }

    // ---- clips ----------------------------------------------------------------------------------

    internal bool IsPlaying(string clip) => _clips != null && _clips.IsPlaying(clip);

    internal void Play(string clip) => _clips?.Play(clip);

    internal void PlayUnlessPlaying(string clip)
    {
        if (!IsPlaying(clip)) Play(clip);
    }
}
