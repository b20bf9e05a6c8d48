using System.Collections;
using Arvesta.Engine.Animation;
using Arvesta.Engine.Physics;
using Arvesta.Engine.Time;
using Arvesta.Game.Audio;
using Arvesta.Game.Content;
using Arvesta.Game.Match;

namespace Arvesta.Game.Control;

/// <summary>
/// An outfield player of the user's side. At any moment the player with the ball, or else the one nearest
/// the loose ball, is the controlled player: it carries the highlight marker, runs where the joystick
/// points (mirrored in the second half, when the view turns round) or else to the ball by itself, and
/// acts through the sprint, pass, shoot and tackle buttons. The others position themselves by role ahead
/// of or behind the ball, each in its band across the pitch. Any of them takes a loose ball within reach.
/// While a throw-in or corner is pending the player hands itself over to its restart handler.
/// </summary>
public class Player : Behaviour
{

    public const string Run = ClipNames.Run;
    public const string Idle = ClipNames.Rest;
    public const string Shot = ClipNames.Shot;
    public const string Pass = ClipNames.Pass;
    public const string Tackle = ClipNames.Tackle;

    /// <summary>Metres a second per unit of <see cref="moveSpeed"/>.</summary>
    public const float SpeedFactor = 0.65f;
    public const int NormalSpeed = 5;
    public const int SprintSpeed = 8;
    public const float SprintClipSpeed = 1.5f;
    public const float DeadBand = 0.1f;
    public const float TackleReach = 1f;
    public const float TackleCoolDown = 3f;
    public const float WindUp = 0.3f;

    // one wait serves every wind-up, so a burst of kicks during a wind-up makes less garbage
    private static readonly WaitSeconds WindUpWait = new(WindUp);
    public const float WaitForPassSeconds = 3.5f;
    public const float PassReach = 2.5f;
    public const float ShotForce = 2500f;
    public const float ShotLift = 15f;
    public const float PassForcePerMetre = 95f;

    /// <summary>The user's side is frozen (end of a half).</summary>
    public static bool noControls = false;

    /// <summary>A pass of the user's side is under way.</summary>
    public static bool waitForPass = false;

    /// <summary>Metres from the ball within which a player of the user's side takes a loose ball.</summary>
    public static float ballGetableDistance = 0.5f;

    public Texture? barTexture;
    public Texture? sprintButton, passButton, shootButton, tackleButton;
    public Texture? sprintButtonSel, passButtonSel, shootButtonSel, tackleButtonSel;
    public bool sprintButtonPressed, passButtonPressed, shootButtonPressed, tackleButtonPressed;

    /// <summary>The buttons' areas in GUI pixels (origin top left).</summary>
    public Rect sprintButtonRect, passButtonRect, shootButtonRect, tackleButtonRect;

    public int moveSpeed = NormalSpeed;

    /// <summary>The player moved this frame (the ball spins while it dribbles).</summary>
    public bool isMoving;

    /// <summary>Power of the kick being prepared, 0 to 1.</summary>
    public float progress;

    public SceneObject? theBall;
    public BallScript? theBallScript;
    public SceneObject[] players = Array.Empty<SceneObject>();
    public SceneObject? highlight;
    public Vector3 initialPosition;
    public Vector3 targetPosition;
    public PlayerType playerType;
    public float sprintStamina = 10f;
    public float lastTackleTime;

    /// <summary>The restart handlers on this player's object, which it hands itself over to (set by the squad builder).</summary>
    public Restarts.FoulHandler? foulHandler;
    public Restarts.CornerKickHandler? cornerHandler;

    private ClipPlayer? _clips;
    private Joystick_2? _joystick;
    private int _rectsWidth, _rectsHeight;

    private static GameManager Gm => GameManager.SharedObject();

    /// <summary>A size given for a screen 640 pixels high, in pixels of this one.</summary>
    public float GetValue(float value) => ScreenUnits.Scale(value, Input.ScreenHeight);

    protected override void OnStart()
    {
        waitForPass = false;
        lastTackleTime = Time.Now;
        ComputeButtonRects();
        initialPosition = Position;
        targetPosition = Position;
        highlight = World.Find(ObjectNames.Highlight);
        theBall = World.FindWithTag(Tags.Ball);
        theBallScript = theBall?.GetComponent<BallScript>();
        players = World.FindAllWithTag(Tags.Player).ToArray();
        _clips = GetComponent<ClipPlayer>();
        _joystick = World.Find(ObjectNames.SingleJoystick)?.GetComponent<Joystick_2>();
    }

    /// <summary>The button areas for the current screen: the sprint button in the corner, pass above it, shoot or tackle beside it.</summary>
    public void ComputeButtonRects()
    {
        int w = Input.ScreenWidth, h = Input.ScreenHeight;
        _rectsWidth = w;
        _rectsHeight = h;
        sprintButtonRect = ActionButtons.Sprint(w, h);
        shootButtonRect = ActionButtons.Shoot(w, h);
        tackleButtonRect = ActionButtons.Tackle(w, h);
        passButtonRect = ActionButtons.Pass(w, h);
    }

    public bool HasTheBall() => theBallScript != null && theBallScript.ownerPlayer == Owner;

    /// <summary>
    /// The controlled player: this one if it has the ball, else the player nearest the ball, starting from
    /// this one, so players at exactly the same smallest distance each count themselves as controlled.
    /// </summary>
    public SceneObject ControllablePlayer()
    {
        if (HasTheBall() || theBall == null) return Owner;
        var ball = theBall.Position;
        var candidate = Owner;
        float best = Vector3.Distance(Position, ball);
        for (int i = 0; i < players.Length; i++)
        {
            var p = players[i];
            if (!p.Exists()) continue;
            float d = Vector3.Distance(p.Position, ball);
            if (d < best)
            {
                best = d;
                candidate = p;
            }
        }
        return candidate;
    }

    private bool IsControlled() => ControllablePlayer() == Owner;

    private bool Playing(string clip) => _clips != null && _clips.IsPlaying(clip);

    private void Play(string clip) => _clips?.Play(clip);

    protected override void OnFrame()
    {
        var gm = Gm;
        if (noControls)
        {
            if (!Playing(Idle)) Play(Idle);
            return;
        }
        if (gm.OpponentMadeFoul || gm.PlayerMadeFoul)
        {
            // a player put together without the squad builder finds the handler its object carries
            HandOver(foulHandler ??= GetComponent<Restarts.FoulHandler>());
            return;
        }
        if (gm.PlayerGotCornerKick || gm.OpponentGotCornerKick)
        {
            HandOver(cornerHandler ??= GetComponent<Restarts.CornerKickHandler>());
            return;
        }
        if (Input.ScreenWidth != _rectsWidth || Input.ScreenHeight != _rectsHeight) ComputeButtonRects();

        if (theBall != null && theBallScript != null && gm.IsGameReady &&
            Vector3.Distance(theBall.Position, Position) < ballGetableDistance)
            theBallScript.SetOwnerIfPossible(Owner);

        isMoving = false;
        float dt = Time.FrameTime;
        // asked again only after the steering moved this player: nothing else in the frame changes the
        // answer (running to the ball only brings the controlled player nearer)
        bool controlled = IsControlled();
        if (controlled)
        {
            if (highlight != null) highlight.Position = new Vector3(Position.X, 0.01f, Position.Z);
            Steer(gm, dt);
            controlled = IsControlled();
            if (controlled) ScanTouches();
        }

        if (!isMoving && controlled && !HasTheBall() && !Playing(Tackle)) MoveTowardsTheBall();
        if (!controlled && !HasTheBall() && !Playing(Tackle)) MoveForward();
        if (!isMoving && !Playing(Idle) && !Playing(Shot) && !Playing(Pass) && !Playing(Tackle)) Play(Idle);
        if (!Playing(Run) && isMoving && !Playing(Shot) && !Playing(Tackle)) Play(Run);

        var p = Position;
        Position = new Vector3(p.X, 0, p.Z);
    }

    /// <summary>A restart is pending: its handler on this object takes over until it is taken. Without one, the player waits.</summary>
    private void HandOver(Behaviour? handler)
    {
        if (handler == null) return;
        Enabled = false;
        handler.Enabled = true;
    }

    /// <summary>The joystick moves the controlled player; in the second half the view is turned round, and so is the stick.</summary>
    private void Steer(GameManager gm, float dt)
    {
        var stick = _joystick != null && _joystick.Exists() ? _joystick.position : Vector2.Zero;
        float s = !gm.IsGameReady ? 0f : gm.IsFirstHalf ? 1f : -1f;
        float sx = s * stick.X, sy = s * stick.Y;
        if ((MathF.Abs(sx) <= DeadBand && MathF.Abs(sy) <= DeadBand) || (waitForPass && !HasTheBall())) return;

        if (!Playing(Shot)) Owner.Position += Owner.Forward * (moveSpeed * SpeedFactor * dt);
        isMoving = true;
        if (!Playing(Run) && !Playing(Shot)) Play(Run);
        float heading = MathF.Atan2(-sy, sx) * Angles.Rad2Deg + 90f;
        Rotation = Angles.Euler(0, heading, 0);
    }

    // ---- the buttons --------------------------------------------------------------------------------

    /// <summary>
    /// The touch scan: each touch in the platform's order presses or releases the buttons of the moment
    /// (sprint, pass and shoot with the ball; sprint and tackle without it). A release is any touch that
    /// ends while the button is held. Then the sprint step.
    /// </summary>
    private void ScanTouches()
    {
        int h = Input.ScreenHeight;
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var q = new Vector2(t.Position.X, h - t.Position.Y);
            bool ended = t.Phase == Engine.Input.TouchPhase.Ended;
            bool cancelled = t.Phase == Engine.Input.TouchPhase.Canceled;

            if (!cancelled && HasTheBall())
            {
                if (SprintTouch(q, ended)) break;
                if (passButtonRect.Contains(q) && !ended) passButtonPressed = true;
                else if (ended && passButtonPressed)
                {
                    passButtonPressed = false;
                    StartRoutineUnheld(PassTheBall());
                    ballGetableDistance = PassReach;
                    waitForPass = true;
                    Invoke(nameof(waitForPassMethod), WaitForPassSeconds);
                    break;
                }
                if (shootButtonRect.Contains(q) && !ended) shootButtonPressed = true;
                else if (ended && shootButtonPressed)
                {
                    shootButtonPressed = false;
                    progress = 1f;
                    StartRoutineUnheld(KickTheBall());
                    break;
                }
            }

            if (cancelled)
            {
                sprintButtonPressed = false;
                passButtonPressed = false;
                shootButtonPressed = false;
            }
            else if (HasTheBall())
            {
                // a touch during a wind-up starts another kick
                if (progress > 0) StartRoutineUnheld(KickTheBall());
            }
            else
            {
                if (SprintTouch(q, ended)) break;
                if (tackleButtonRect.Contains(q) && !ended)
                {
                    tackleButtonPressed = true;
                    break;
                }
                if (ended && tackleButtonPressed)
                {
                    tackleButtonPressed = false;
                    TryTackle();
                    break;
                }
            }
        }
        SprintStep();
    }

    /// <summary>Presses or releases the sprint button; true when that leaves the scan.</summary>
    private bool SprintTouch(Vector2 q, bool ended)
    {
        if (sprintButtonRect.Contains(q) && !ended)
        {
            sprintButtonPressed = true;
            return true;
        }
        if (ended && sprintButtonPressed)
        {
            sprintButtonPressed = false;
            return true;
        }
        return false;
    }

    /// <summary>The tackle: after the cool-down, on an owner within reach, while play is live.</summary>
    private void TryTackle()
    {
        if (theBallScript == null || Time.Now - lastTackleTime <= TackleCoolDown) return;
        var owner = theBallScript.ownerPlayer;
        if (owner == null || !Gm.IsGameReady || Vector3.Distance(owner.Position, Position) >= TackleReach) return;
        owner.GetComponent<ClipPlayer>()?.Play(Tackle);
        theBallScript.SetOwner(Owner);
        lastTackleTime = Time.Now;
    }

    private void SprintStep()
    {
        var run = _clips?[Run];
        if (sprintButtonPressed && sprintStamina > 0)
        {
            sprintStamina -= Time.FrameTime;
            moveSpeed = SprintSpeed;
            if (run != null) run.Speed = SprintClipSpeed;
        }
        else
        {
            if (run != null) run.Speed = 1f;
            moveSpeed = NormalSpeed;
        }
    }

    public void waitForPassMethod() => waitForPass = false;

    /// <summary>Turns the player level towards a point (it stands upright, so only its heading changes).</summary>
    private void Face(Vector3 point)
    {
        var d = point - Position;
        d.Y = 0;
        if (d.LengthSquared() < 1e-12f) return;
        Rotation = Angles.Euler(0, MathF.Atan2(d.X, d.Z) * Angles.Rad2Deg, 0);
    }

    /// <summary>The ball takes the player's rotation, its tilt scaled by the kick's power.</summary>
    private void AimBall()
    {
        if (theBall == null) return;
        var e = Owner.EulerAngles;
        theBall.Rotation = Angles.Euler(e.X * progress, e.Y, e.Z);
    }

    /// <summary>
    /// The pass: to the team-mate furthest towards the computer's goal among those between 2 and 60 m away,
    /// struck after a 0.3 s wind-up with a force that grows with the distance. With nobody to pass to, nothing happens.
    /// </summary>
    public IEnumerator PassTheBall()
    {
        float bestX = -100f, passDistance = 0f;
        SceneObject? receiver = null;
        for (int i = 0; i < players.Length; i++)
        {
            var p = players[i];
            if (p == Owner || !p.Exists()) continue;
            float d = Vector3.Distance(p.Position, Position);
            if (p.Position.X > bestX && d < 60f && d > 2f)
            {
                receiver = p;
                bestX = p.Position.X;
                passDistance = d;
            }
        }
        if (receiver == null)
        {
            progress = 0;
            yield break;
        }
        if (!Playing(Pass)) Play(Pass);
        progress = 1f;
        Face(receiver.Position);
        AimBall();
        int stoppages = Gm.Stoppages;
        yield return WindUpWait;

        // a ball that went out of play during the wind-up is not kicked (the whistle, a goal, a restart)
        if (Gm.Stoppages != stoppages)
        {
            progress = 0;
            yield break;
        }
        AudioManager.PlayKickSound();
        if (receiver.Exists()) Face(receiver.Position);
        AimBall();
        theBallScript?.SetFree();
        theBallScript?.Touch(Owner);
        if (theBall != null)
            theBall.GetComponent<RigidBody>()?.AddForce(theBall.Forward * (passDistance * PassForcePerMetre * progress), ForceMode.Impulse);
        progress = 0;
    }

    /// <summary>The shot: after a 0.3 s wind-up the ball leaves along the player's heading, 15° up at full power.</summary>
    public IEnumerator KickTheBall()
    {
        if (!Playing(Shot)) Play(Shot);
        progress = MathF.Max(progress, 0.3f);
        AudioManager.PlayKickSound();
        int stoppages = Gm.Stoppages;
        yield return WindUpWait;

        if (Gm.Stoppages != stoppages)
        {
            progress = 0;
            yield break;
        }
        if (theBallScript != null)
        {
            theBallScript.SetFree();
            theBallScript.isKicked = true;
            theBallScript.Touch(Owner);
        }
        if (theBall != null)
        {
            theBall.Rotation = Angles.Euler(-ShotLift * progress, Owner.EulerAngles.Y, 0);
            theBall.GetComponent<RigidBody>()?.AddForce(theBall.Forward * (ShotForce * progress), ForceMode.Impulse);
        }
        progress = 0;
    }

    // ---- positioning --------------------------------------------------------------------------------

    /// <summary>Turns about the vertical axis towards a point, nearly at once at normal frame rates.</summary>
    private void TurnTowards(Vector3 point)
    {
        var d = point - Position;
        d.Y = 0;
        float yaw = d.LengthSquared() < 1e-12f ? 0f : MathF.Atan2(d.X, d.Z) * Angles.Rad2Deg;
        Rotation = Quaternion.Slerp(Rotation, Angles.Euler(0, yaw, 0), MathF.Min(1f, 100f * Time.FrameTime));
    }

    private void StepTowards(Vector3 target)
    {
        var d = target - Position;
        if (d.LengthSquared() < 1e-12f) return;
        Owner.Position += Vector3.Normalize(d) * (moveSpeed * SpeedFactor * Time.FrameTime);
    }

    /// <summary>The controlled player with the joystick idle runs to the ball; while play is stopped it walks home.</summary>
    public void MoveTowardsTheBall()
    {
        if (Playing(Shot) || Playing(Pass) || Playing(Tackle)) return;
        isMoving = false;
        var target = initialPosition;
        if (Gm.IsGameReady && theBall != null) target = new Vector3(theBall.Position.X, Position.Y, theBall.Position.Z);
        TurnTowards(target);
        if (Vector3.Distance(target, Position) > 0.5f)
        {
            isMoving = true;
            StepTowards(target);
        }
        if (isMoving && !Playing(Run)) Play(Run);
    }

    /// <summary>The player's band across the pitch.</summary>
    public static (float Min, float Max) Band(PlayerType type) =>
        type is PlayerType.AttackerLeft or PlayerType.DefenderLeft or PlayerType.MidFielderLeft ? (5f, 36f) : (-36f, -5f);

    private float RandomInBand()
    {
        var (min, max) = Band(playerType);
        return World.Random.Range(min, max);
    }

    /// <summary>
    /// Off-ball positioning: attackers push 10 m ahead of the ball, midfielders drop 10 m behind it and
    /// defenders 20 m behind it (never straying more than about 40 m from home), each at a fresh spot in
    /// its band once it has reached the last one. While play is stopped everyone walks home.
    /// </summary>
    public void MoveForward()
    {
        isMoving = false;
        var pos = Position;
        var ball = theBall?.Position ?? Vector3.Zero;
        bool arrived = Vector3.Distance(pos, targetPosition) < 1f;
        float toBall = Vector3.Distance(ball, targetPosition);
        switch (playerType)
        {
            case PlayerType.AttackerLeft or PlayerType.AttackerRight:
                if ((ball.X > pos.X || toBall > 15f) && arrived)
                    targetPosition = new Vector3(ball.X + 10f, pos.Y, RandomInBand());
                break;
            case PlayerType.MidFielderLeft or PlayerType.MidFielderRight:
                if ((ball.X < pos.X || toBall > 15f) && arrived)
                    targetPosition = new Vector3(ball.X - 10f, pos.Y, RandomInBand());
                break;
            default:
                if ((ball.X < pos.X || toBall > 25f) && arrived && Vector3.Distance(initialPosition, targetPosition) < 40f)
                    targetPosition = new Vector3(ball.X - 20f, pos.Y, RandomInBand());
                else if (Vector3.Distance(initialPosition, targetPosition) > 42f)
                    targetPosition = initialPosition;
                break;
        }
        if (!Gm.IsGameReady) targetPosition = initialPosition;

        if (Vector3.Distance(pos, targetPosition) > 1f)
        {
            isMoving = true;
            TurnTowards(targetPosition);
            StepTowards(targetPosition);
        }
        else TurnTowards(ball);

        if (isMoving || Playing(Tackle))
        {
            if (!Playing(Run)) Play(Run);
        }
        else Play(Idle);
    }

    // ---- drawing ------------------------------------------------------------------------------------

    private bool LivePlay => !PauseController.isPaused && !InitGame.matchcomplete && !InitGame.halfComplete && Gm.IsGameReady;

    /// <summary>Whether this player draws its buttons now: switched on, in live play, with the ball or controlled.</summary>
    public bool ButtonsDrawn() => IsActiveAndEnabled && LivePlay && (HasTheBall() || IsControlled());

    /// <summary>The corner or throw-in kick button this player's restart handler draws now at the pass button's place, if any.</summary>
    public IPassPlaceButton? RestartButtonShown()
    {
        if (foulHandler is IPassPlaceButton foul && foul.PassPlaceShown) return foul;
        if (cornerHandler is IPassPlaceButton corner && corner.PassPlaceShown) return corner;
        return null;
    }

    /// <summary>The power bar and the buttons of the moment, only in live play.</summary>
    protected override void OnGui(GuiContext gui)
    {
        if (!LivePlay) return;
        if (HasTheBall())
        {
            float w = Input.ScreenWidth;
            gui.BeginGroup(new Rect(w - GetValue(53), GetValue(246) - progress * GetValue(236), GetValue(43), progress * GetValue(236)));
            gui.DrawTexture(new Rect(0, 0, GetValue(43), GetValue(236)), barTexture);
            gui.EndGroup();
            gui.DrawTexture(sprintButtonRect, sprintButtonPressed ? sprintButtonSel : sprintButton);
            gui.DrawTexture(passButtonRect, passButtonPressed ? passButtonSel : passButton);
            gui.DrawTexture(shootButtonRect, shootButtonPressed ? shootButtonSel : shootButton);
        }
        else if (IsControlled())
        {
            gui.DrawTexture(sprintButtonRect, sprintButtonPressed ? sprintButtonSel : sprintButton);
            if (Time.Now - lastTackleTime > TackleCoolDown)
                gui.DrawTexture(tackleButtonRect, tackleButtonPressed ? tackleButtonSel : tackleButton);
        }
    }
}
