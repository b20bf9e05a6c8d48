using Arvesta.Engine.Animation;
using Arvesta.Game.Match;

namespace Arvesta.Game.Restarts;

/// <summary>
/// A goalkeeper's saving: it rests on its spot, guards and side-steps while the ball is in its part of
/// the pitch, runs out at a ball near its line or behind it, dives at shots and smothers close balls,
/// and holds a caught ball for 2 s before handing over to its kick behaviour for the goal kick. The
/// user's and the computer's keepers share all of it; <see cref="Side"/> holds where they differ.
/// </summary>
public abstract class Golie : Behaviour
{
    /// <summary>Seconds a caught ball is held before the goal kick.</summary>
    public const float HoldSeconds = 2f;
    public const float DiveReach = 5f, DiveCatch = 2.5f;
    public const float SlideSpeed = 2f, RunSpeed = 5f;

    public SceneObject? LeftHand;
    public SceneObject? FootBall;
    public BallScript? ballScript;
    public bool playStandAnimation;
    public Vector3 InitialPosition;
    public Quaternion InitialRotation = Quaternion.Identity;
    public float timeSinceCaught;

    private ClipPlayer? _clips;
    private GolieKick? _kick;

    protected abstract GolieSide Side { get; }

    protected override void OnStart()
    {
        timeSinceCaught = Time.Now;
        InitialPosition = Position;
        InitialRotation = Rotation;
        FootBall = World.FindWithTag(Tags.Ball);
        ballScript = FootBall?.GetComponent<BallScript>();
        LeftHand ??= Owner.FindChild(ObjectNames.LeftHand);
        _clips = Owner.GetComponent<ClipPlayer>();
        _kick = Owner.GetComponent<GolieKick>();
    }

    protected override void OnFrame()
    {
        var gm = GameManager.SharedObject();
        if (Side.FrozenByRestarts && (gm.PlayerGotCornerKick || gm.PlayerMadeFoul || gm.OpponentMadeFoul)) return;
        if (ballScript == null || FootBall == null) return;
        if (Decide(gm)) return;
        var p = Position;
        Position = new Vector3(p.X, 0, p.Z);
    }

    /// <summary>One frame's rule; true when the keeper handed over to its kick (no grounding then).</summary>
    private bool Decide(GameManager gm)
    {
        var ball = ballScript!;
        var k = Position;
        var b = FootBall!.Position;
        float d = Vector3.Distance(k, b);
        float dz = OffsetToRight(b - k);
        float end = Side.End;
        // the level changes the computer's keeper alone
        var level = end > 0 ? Ai.DifficultyFactors.Current : Ai.DifficultyFactors.Normal;
        bool held = LeftHand != null && ball.ownerPlayer == LeftHand;

        // 1. release after the hold: the kick behaviour takes over
        if (held && Time.Now - timeSinceCaught > HoldSeconds)
        {
            ball.isKicked = false;
            ball.ownerPlayer = null;
            Enabled = false;
            if (_kick != null) _kick.Enabled = true;
            return true;
        }

        // 2. dive at a shot within reach
        if (ball.isKicked && d <= DiveReach * level.KeeperReach && !held)
        {
            string? dive = null;
            float slide = 0;
            if (dz < -0.2f) { dive = b.Y < 0.5f ? ClipNames.DiveLeftLow : ClipNames.DiveLeftHigh; slide = -SlideSpeed; }
            else if (dz > 0.2f) { dive = b.Y < 0.5f ? ClipNames.DiveRightLow : ClipNames.DiveRightHigh; slide = SlideSpeed; }
            if (dive != null)
            {
                if (!Diving()) Play(dive);
                Slide(slide * level.KeeperReaction);
            }
            if (Vector3.Distance(Position, b) <= DiveCatch * level.KeeperReach) Catch(gm);
            return false;
        }

        // 3. a ball near the goal line or behind the keeper
        if ((end * b.X > 43f || end * b.X > end * k.X) && !held)
        {
            bool smothering = IsPlaying(ClipNames.Smother);
            if (d > 1f && !smothering && (!Side.RunOutOnlyInFrontOfGoal || MathF.Abs(b.Z) < 3.4f))
            {
                Play(ClipNames.Run);
                var q = Angles.LookRotation(Vector3.Normalize(b - k));
                q.X = 0;
                Rotation = q;
                Owner.Translate(Owner.Forward * (RunSpeed * level.KeeperReaction * Time.FrameTime), Space.World);
            }
            else if (!Side.SmotherOnlyCloseInFront || (MathF.Abs(b.Z) < 4f && d < 1f))
            {
                if (!smothering)
                {
                    Play(ClipNames.Smother);
                    if (d < 4.5f) Catch(gm);
                }
                else if (d < 2.5f) Catch(gm);
            }
            return false;
        }

        // 4. by where the ball is along the pitch
        if (end * b.X > 43f && held && playStandAnimation)
        {
            playStandAnimation = false;
            Play(ClipNames.LiftBall);
            ball.isKicked = false;
        }
        else if (end * b.X > 34f)
        {
            bool inFront = MathF.Abs(b.Z) < 3.4f;
            if (dz < -1f && inFront) { Play(ClipNames.GuardLeft); Slide(-SlideSpeed * level.KeeperReaction); }
            else if (dz > 1f && inFront) { Play(ClipNames.GuardRight); Slide(SlideSpeed * level.KeeperReaction); }
            else if (!IsPlaying(ClipNames.LiftBall) && !IsPlaying(ClipNames.GuardRest)) Play(ClipNames.GuardRest);
        }
        else
        {
            Play(ClipNames.Rest);
            Rotation = InitialRotation;
            Position = InitialPosition;
        }
        return false;
    }

    /// <summary>
    /// Tries to take the ball into the hand. Play stops only when the ball is in the hand: a ball that
    /// refuses (released or taken too recently) stays loose and in play, or nobody could take it while
    /// play stood still. Every attempt postpones the release.
    /// </summary>
    private void Catch(GameManager gm)
    {
        timeSinceCaught = Time.Now;
        // a keeper takes the ball into its hands only while it is in play
        if (LeftHand != null && gm.Allows(GameManager.Transition.KeeperCatch))
        {
            ballScript!.SetOwner(LeftHand);
            if (ballScript.ownerPlayer == LeftHand) gm.CatchByKeeper(byUser: Side == GolieSide.User);
        }
        playStandAnimation = true;
        ballScript!.isKicked = false;
    }

    /// <summary>
    /// How far the ball lies to the keeper's right (negative: to its left), read along the pitch's axis
    /// nearest the keeper's right vector. From the user's keeper's rest facing (+x, its right -z) this is
    /// k.z - b.z exactly; from any other facing (the computer's keeper facing -x, a keeper turned by a
    /// run-out) it keeps the side-steps and dives going towards the ball rather than away from it.
    /// </summary>
    private float OffsetToRight(Vector3 toBall)
    {
        var right = Owner.Right;
        return MathF.Abs(right.Z) >= MathF.Abs(right.X)
            ? MathF.Sign(right.Z) * toBall.Z
            : MathF.Sign(right.X) * toBall.X;
    }

    private void Slide(float speed) => Owner.Translate(Owner.Right * (speed * Time.FrameTime), Space.World);

    private bool Diving()
    {
        foreach (var dive in ClipNames.KeeperDives)
            if (IsPlaying(dive)) return true;
        return false;
    }

    private bool IsPlaying(string clip) => _clips != null && _clips.IsPlaying(clip);

    private void Play(string clip) => _clips?.Play(clip);
}

/// <summary>The keeper of the user's goal, at the -x end.</summary>
public sealed class PlayerGolie : Golie
{
    protected override GolieSide Side => GolieSide.User;
}

/// <summary>The keeper of the computer's goal, at the +x end.</summary>
public sealed class OpponentGolie : Golie
{
    protected override GolieSide Side => GolieSide.Computer;
}
