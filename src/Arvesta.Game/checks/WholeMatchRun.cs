using Arvesta.Engine.Hosting;
using Arvesta.Engine.Input;
using Arvesta.Engine.Physics;
using Arvesta.Game.Control;
using Arvesta.Game.Match;
using Arvesta.Game.Restarts;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Checks;

/// <summary>How the scripted user plays.</summary>
public enum ScriptedPlay
{
    /// <summary>Steers to the ball and at the goal, passes, shoots, tackles and takes every restart.</summary>
    Active,

    /// <summary>Takes the kick-offs and touches nothing else.</summary>
    KickOffsOnly,
}

/// <summary>What one side did in a match.</summary>
public sealed class SideFigures
{
    public int Goals, Shots, Corners, ThrowIns, GoalKicks;
}

/// <summary>
/// A whole quick match played headless from the kick-off to the full-time card, only through the user's
/// controls: the keys of the match (which put fingers on the on-screen joystick and buttons) and a click on
/// the half-time card. After every frame it checks what the rules of football make of the match: no goal
/// counted while the ball is dead or after the whistle, no long still ball in live play, no long stoppage
/// that does not wait on the user, the clock never past the end of a half, nothing kicked after the
/// whistle, the ball inside the stadium, and every throw-in and corner given to the side that did not touch
/// the ball last (the touches are watched on the ball itself: its contacts with bodies and its owners).
/// The same seed gives the same match.
/// </summary>
public sealed class WholeMatchRun
{
    public const float Frame = 1f / 60f;

    /// <summary>The clock steps of the slow clock (some nine minutes of play) and the quick one (a minute and a half), in seconds of game time a game second.</summary>
    public const float SlowClockStep = 0.1f, QuickClockStep = 0.0025f;

    /// <summary>Live play with the ball within this of where it lay this long is a stalled match.</summary>
    public const float StillSeconds = 10f, StillMetres = 0.5f;

    /// <summary>Play stopped this long, with nothing waiting on the user, is a stoppage too long.</summary>
    public const float LongStoppageSeconds = 20f;

    /// <summary>A whole match within this many frames, or it is reported as never reaching full time.</summary>
    public const int FrameBudget = 200_000;

    private const float ReactionSeconds = 0.4f;

    private readonly Random _random;
    private readonly HeadlessHost _host;
    private readonly ScriptedPlay _play;
    private readonly float? _clockStep;
    private readonly List<string> _faults = new();

    // the keys held and the taps under way
    private readonly HashSet<Key> _held = new();
    private readonly List<(Key Key, int UpAt)> _taps = new();

    // what was seen in the last frame
    private BallWitness? _witness;
    private bool _lastLive, _lastHalfOver;
    private bool _throwIn, _corner;
    private bool _userKick, _computerKick;
    private int _userGoals, _computerGoals;
    private float _notLiveSince, _lastDeadAt = -100f;
    private Vector3 _stillAt;
    private float _stillSince;
    private bool _stillReported, _stoppageReported;
    private float _waitingSince = -1f;
    private float _lastBallSpeed;
    private bool _lastKicked;
    private int _frame;

    public WholeMatchRun(int seed, ScriptedPlay play, float? clockStep = SlowClockStep)
    {
        ProcessState.Reset();
        _random = new Random(seed);
        _play = play;
        _clockStep = clockStep;
        World = new World(seed: seed);
        GameSetup.Install(World);
        World.Log.Sink = line =>
        {
            if (line.StartsWith("error:", StringComparison.Ordinal)) Fault("logged " + line);
        };
        _host = new HeadlessHost(World, Frame, 1280, 720);
    }

    public World World { get; }

    public SideFigures User { get; } = new();
    public SideFigures Computer { get; } = new();

    /// <summary>Goal kicks given after the kicking side's own last touch: a ball over the goal line beside the goal.</summary>
    public int GoalKicksAfterOwnTouch { get; private set; }

    public bool ReachedFullTime { get; private set; }
    public int Frames => _frame;

    /// <summary>Every rule broken, first seen first, with the frame and clock it was seen at.</summary>
    public IReadOnlyList<string> Faults => _faults;

    private GameManager Gm => GameManager.SharedObject();

    /// <summary>Plays the match from its first kick-off to the full-time card.</summary>
    public WholeMatchRun Play()
    {
        var gm = Gm;
        gm.isQuickMatch = true;
        gm.IsFirstHalf = true;
        PlayerPosition.PlayerTurn = true;
        World.LoadSceneNow(SceneNames.MatchScene);
        while (_frame < FrameBudget)
        {
            if (World.LoadedSceneName == SceneNames.MatchScene && (_witness == null || !_witness.Owner.Exists())) StartHalf();
            try
            {
                _host.Frame(Input);
            }
            catch (Exception ex)
            {
                Fault("threw " + ex.GetType().Name + ": " + ex.Message);
                return this;
            }
            _frame++;
            Observe();
            bool halfOver = Gm.GameTime > InitGame.HalfLength;
            if (halfOver && !Gm.IsFirstHalf && CardButtonUp(FullTimeButton, out _))
            {
                ReachedFullTime = true;
                return this;
            }
            if (halfOver && Gm.IsFirstHalf && CardButtonUp(SecondHalfButton, out var button)) Click(button);
        }
        Fault("the match did not reach full time");
        return this;
    }

    /// <summary>A line of figures: goals, shots, corners, throw-ins and goal kicks for each side.</summary>
    public string Summary() =>
        $"goals {User.Goals}-{Computer.Goals} shots {User.Shots}-{Computer.Shots} corners {User.Corners}-{Computer.Corners} " +
        $"throw-ins {User.ThrowIns}-{Computer.ThrowIns} goal kicks {User.GoalKicks}-{Computer.GoalKicks}";

    // ---- the half ---------------------------------------------------------------------------------

    private void StartHalf()
    {
        var ball = World.FindWithTag(Tags.Ball);
        if (ball == null) return;
        _witness = ball.AddComponent<BallWitness>();
        if (_clockStep is float step)
            foreach (var init in World.FindComponents<InitGame>()) init.matchTimeStep = step;
        _lastLive = false;
        _lastHalfOver = false;
        _throwIn = _corner = false;
        _userKick = _computerKick = false;
        _notLiveSince = Now;
        _stillSince = Now;
        _stillAt = ball.Position;
        _lastKicked = false;
        _lastBallSpeed = 0;
        _held.Clear();
        _taps.Clear();
    }

    private float Now => World.Clock.Now;

    private string Stamp => $"frame {_frame}, {(Gm.IsFirstHalf ? "1st" : "2nd")} half {Gm.GameTime / 60}:{Gm.GameTime % 60:00}";

    private void Fault(string what)
    {
        if (_faults.Count < 40) _faults.Add($"{Stamp}: {what}");
    }

    // ---- what the rules make of each frame -----------------------------------------------------------

    private void Observe()
    {
        if (_witness == null || !_witness.Owner.Exists()) return;
        var gm = Gm;
        var ballObject = _witness.Owner;
        var ball = _witness.Ball!;
        var body = ballObject.GetComponent<RigidBody>();
        var p = ballObject.Position;
        float now = Now;
        bool halfOver = gm.GameTime > InitGame.HalfLength;
        bool throwIn = gm.PlayerMadeFoul || gm.OpponentMadeFoul;
        bool corner = gm.PlayerGotCornerKick || gm.OpponentGotCornerKick;
        bool userKick = KickUnderWay<PlayerGolieKick>(), computerKick = KickUnderWay<OpponentGolieKick>();
        bool live = gm.IsGameReady && !throwIn && !corner && !halfOver && !userKick && !computerKick;

        if (gm.GameTime > InitGame.HalfLength + 1) Fault($"the clock reads {gm.GameTime}");
        if (!InsideStadium(p)) Fault($"the ball is outside the stadium at {p}");

        // goals
        if (gm.playerTeamGoals > _userGoals)
        {
            User.Goals += gm.playerTeamGoals - _userGoals;
            // the user's goal is counted a moment after the ball went in: play was live all that time
            if (_lastHalfOver) Fault("a goal of the user's side was counted after the whistle");
            else if (now - _lastDeadAt < OGTController.CountAfter) Fault("a goal of the user's side was counted while the ball was dead");
        }
        if (gm.opponentTeamGoals > _computerGoals)
        {
            Computer.Goals += gm.opponentTeamGoals - _computerGoals;
            if (_lastHalfOver) Fault("a goal of the computer's side was counted after the whistle");
            else if (!_lastLive) Fault("a goal of the computer's side was counted while the ball was dead");
        }
        _userGoals = gm.playerTeamGoals;
        _computerGoals = gm.opponentTeamGoals;

        // restarts, each to the side that did not touch the ball last before it went over the line
        var last = _witness.AtLine;
        if (throwIn && !_throwIn)
        {
            bool userThrows = gm.OpponentMadeFoul;
            (userThrows ? User : Computer).ThrowIns++;
            if (last == (userThrows ? Side.User : Side.Computer)) Fault($"a throw-in went to the {Name(last)} side, which touched the ball last ({_witness.LastBody})");
        }
        if (corner && !_corner)
        {
            bool userTakes = gm.PlayerGotCornerKick;
            (userTakes ? User : Computer).Corners++;
            if (last == (userTakes ? Side.User : Side.Computer)) Fault($"a corner went to the {Name(last)} side, which touched the ball last ({_witness.LastBody})");
        }
        CountGoalKick(userKick && !_userKick, Side.User, last);
        CountGoalKick(computerKick && !_computerKick, Side.Computer, last);

        // shots: the ball flagged as a shot as it leaves a player
        if (ball.isKicked && !_lastKicked && _witness.LastTouch is Side shooter) (shooter == Side.User ? User : Computer).Shots++;
        _lastKicked = ball.isKicked;

        // nothing is kicked once the whistle has gone
        float speed = body?.Velocity.Length() ?? 0f;
        if (halfOver && _lastHalfOver && speed > _lastBallSpeed + 1f) Fault($"the ball was kicked after the whistle ({_lastBallSpeed:0.0} to {speed:0.0} m/s)");
        _lastBallSpeed = speed;

        // a still ball in live play, and a stoppage that waits on nobody; a ball at the feet of a user's player
        // who is not being steered waits on the user, as the kick-off button does
        bool userHolds = ball.ownerPlayer is { } holder && BallWitness.SideOf(holder) == Side.User && _held.Count == 0;
        if (!live || userHolds || Vector3.Distance(p, _stillAt) > StillMetres)
        {
            _stillAt = p;
            _stillSince = now;
            _stillReported = false;
        }
        else if (now - _stillSince >= StillSeconds && !_stillReported)
        {
            _stillReported = true;
            Fault($"the ball lay still at {p} for {StillSeconds} s of live play ({Around(p, ball)})");
        }

        if (live || halfOver || UserButtonUp())
        {
            _notLiveSince = now;
            _stoppageReported = false;
        }
        else if (now - _notLiveSince > LongStoppageSeconds && !_stoppageReported)
        {
            _stoppageReported = true;
            Fault($"play stood still for {LongStoppageSeconds} s with nothing waiting on the user");
        }

        if (!live) _lastDeadAt = now;
        _lastLive = live;
        _lastHalfOver = halfOver;
        _throwIn = throwIn;
        _corner = corner;
        _userKick = userKick;
        _computerKick = computerKick;
    }

    /// <summary>Who has the ball and who is nearest it, for the report of a stalled ball.</summary>
    private string Around(Vector3 p, BallScript ball)
    {
        string nearest = "";
        float best = float.MaxValue;
        foreach (var tag in new[] { Tags.Player, Tags.Defender, Tags.Midfielder, Tags.Striker, Tags.Keeper })
            foreach (var o in World.FindAllWithTag(tag))
            {
                float d = Vector3.Distance(o.Position, p);
                if (d < best) { best = d; nearest = $"{o.Name} ({tag}) {d:0.0} m away"; }
            }
        return $"owner {ball.ownerPlayer?.Name ?? "none"}, nearest {nearest}";
    }

    private void CountGoalKick(bool given, Side keeper, Side? last)
    {
        if (!given) return;
        // a keeper's own kick after a catch is no goal kick
        if (_witness!.CaughtBy == keeper) { _witness.CaughtBy = null; return; }
        (keeper == Side.User ? User : Computer).GoalKicks++;
        if (last == keeper) GoalKicksAfterOwnTouch++;
    }

    private static string Name(Side? side) => side == Side.User ? "user's" : "computer's";

    private bool KickUnderWay<T>() where T : GolieKick
    {
        var kicks = World.ComponentsOfType<T>();
        for (int i = 0; i < kicks.Count; i++)
            if (kicks[i].Enabled && !kicks[i].IsRemoved) return true;
        return false;
    }

    /// <summary>Below the boards' top the ball stays inside them; above, inside the stadium's walls.</summary>
    private static bool InsideStadium(Vector3 p)
    {
        if (!Stadium.Contains(p)) return false;
        if (p.Y > 0.9f) return true;
        return MathF.Abs(p.X) <= Stadium.EndBoardX && MathF.Abs(p.Z) <= Stadium.SideBoardZ;
    }

    // ---- the scripted user ------------------------------------------------------------------------

    /// <summary>The kick-off button or a restart's kick button is up and waits for the user.</summary>
    private bool UserButtonUp()
    {
        foreach (var kickOff in World.ComponentsOfType<PlayerPosition>())
            if (kickOff.IsActiveAndEnabled && kickOff.ButtonShown()) return true;
        foreach (var player in World.ComponentsOfType<Player>())
            if (!player.IsRemoved && player.RestartButtonShown() != null) return true;
        return false;
    }

    private void Input(InputState input)
    {
        for (int i = _taps.Count - 1; i >= 0; i--)
        {
            if (_taps[i].UpAt > _frame) { input.KeyHeld(_taps[i].Key); continue; }
            input.KeyUp(_taps[i].Key);
            _taps.RemoveAt(i);
        }
        if (World.LoadedSceneName != SceneNames.MatchScene || Gm.GameTime > InitGame.HalfLength)
        {
            Steer(input, Vector2.Zero, sprint: false);
            return;
        }

        if (UserButtonUp())
        {
            if (_waitingSince < 0) _waitingSince = Now;
            bool kickOff = !Gm.IsGameReady && !Gm.PlayerMadeFoul && !Gm.OpponentMadeFoul && !Gm.PlayerGotCornerKick && !Gm.OpponentGotCornerKick;
            if ((kickOff || _play == ScriptedPlay.Active) && Now - _waitingSince > ReactionSeconds) Tap(input, Key.Space);
        }
        else _waitingSince = -1f;

        if (_play != ScriptedPlay.Active || !Gm.IsGameReady)
        {
            Steer(input, Vector2.Zero, sprint: false);
            return;
        }
        PlayTheBall(input);
    }

    private void PlayTheBall(InputState input)
    {
        var ballObject = _witness?.Owner;
        var ball = _witness?.Ball;
        var me = Controlled();
        if (ballObject == null || ball == null || me == null)
        {
            Steer(input, Vector2.Zero, sprint: false);
            return;
        }
        var at = me.Position;
        var b = ballObject.Position;
        if (ball.ownerPlayer == me)
        {
            var goal = new Vector2(Stadium.GoalLineX, 0);
            var toGoal = goal - new Vector2(at.X, at.Z);
            Steer(input, toGoal, sprint: toGoal.Length() > 30f);
            float shootFrom = 18f + (float)_random.NextDouble() * 12f;
            if (toGoal.Length() < shootFrom && _random.NextDouble() < 0.08) Tap(input, Key.J);
            else if (ComputerPlayerWithin(at, 3f) && _random.NextDouble() < 0.04) Tap(input, Key.Space);
            return;
        }
        var toBall = new Vector2(b.X - at.X, b.Z - at.Z);
        Steer(input, toBall, sprint: toBall.Length() > 8f);
        var owner = ball.ownerPlayer;
        if (owner != null && BallWitness.SideOf(owner) == Side.Computer && toBall.Length() < 0.9f && _random.NextDouble() < 0.2)
            Tap(input, Key.K);
    }

    /// <summary>The user's player under the highlight, as a person sees it.</summary>
    private SceneObject? Controlled()
    {
        var highlight = World.Find(ObjectNames.Highlight);
        if (highlight == null) return null;
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var p in World.FindAllWithTag(Tags.Player))
        {
            float d = Vector2.Distance(new Vector2(p.Position.X, p.Position.Z), new Vector2(highlight.Position.X, highlight.Position.Z));
            if (d < bestDistance) { bestDistance = d; best = p; }
        }
        return best;
    }

    private bool ComputerPlayerWithin(Vector3 at, float metres)
    {
        foreach (var tag in new[] { Tags.Defender, Tags.Midfielder, Tags.Striker })
            foreach (var p in World.FindAllWithTag(tag))
                if (Vector3.Distance(p.Position, at) < metres) return true;
        return false;
    }

    /// <summary>
    /// Holds the steering keys towards a direction on the pitch. The stick's right is +x and its up +z in the
    /// first half; the view turns round in the second, and so does the stick.
    /// </summary>
    private void Steer(InputState input, Vector2 pitchDirection, bool sprint)
    {
        float s = Gm.IsFirstHalf ? 1f : -1f;
        var d = pitchDirection * s;
        float len = d.Length();
        bool right = len > 0.5f && d.X > 0.38f * len, left = len > 0.5f && d.X < -0.38f * len;
        bool up = len > 0.5f && d.Y > 0.38f * len, down = len > 0.5f && d.Y < -0.38f * len;
        Hold(input, Key.D, right);
        Hold(input, Key.A, left);
        Hold(input, Key.W, up);
        Hold(input, Key.S, down);
        Hold(input, Key.Shift, sprint && len > 0.5f);
    }

    private void Hold(InputState input, Key key, bool down)
    {
        bool held = _held.Contains(key);
        if (down && !held) { input.KeyDown(key); _held.Add(key); }
        else if (down) input.KeyHeld(key);
        else if (held) { input.KeyUp(key); _held.Remove(key); }
    }

    private void Tap(InputState input, Key key)
    {
        foreach (var t in _taps)
            if (t.Key == key) return;
        input.KeyDown(key);
        _taps.Add((key, _frame + 2));
    }

    private const string SecondHalfButton = "PlaySecondHalfButton", FullTimeButton = "ReplayButton";

    private bool CardButtonUp(string name, out ScreenImage button)
    {
        button = null!;
        var obj = World.Find(name);
        var image = obj?.GetComponent<ScreenImage>();
        if (obj == null || image == null || !obj.ActiveInHierarchy) return false;
        button = image;
        return true;
    }

    private void Click(ScreenImage button)
    {
        var r = button.ScreenRect(_host.ScreenWidth, _host.ScreenHeight);
        _host.Tap(r.Center.X, r.Center.Y);
        _frame += 2;
    }
}

/// <summary>
/// Watches the ball for the whole-match check: the last body that touched it (a contact with a player's or a
/// keeper's body, or an owner: a player's feet, a keeper's or a thrower's hand) and the keeper who caught it.
/// </summary>
public sealed class BallWitness : Behaviour
{
    public BallScript? Ball { get; private set; }
    public Side? LastTouch { get; private set; }
    public Side? CaughtBy { get; set; }

    /// <summary>The last touch as the ball was last seen over a line (before anyone took it for the restart).</summary>
    public Side? AtLine { get; private set; }

    protected override void OnCreate() => Ball = Owner.GetComponent<BallScript>();

    protected override void OnPhysicsStep() => NoteOwner();

    protected override void OnFrame() => NoteOwner();

    /// <summary>What touched the ball last as it was seen over a line, and how, for the report.</summary>
    public string LastBody { get; private set; } = "";

    private string _lastBody = "";

    protected override void OnTriggerEnter(Collider other) => AtTheLine();

    protected override void OnTriggerStay(Collider other) => AtTheLine();

    private void AtTheLine()
    {
        AtLine = LastTouch;
        LastBody = _lastBody;
    }

    protected override void OnCollision(Collision collision)
    {
        if (SideOf(collision.Collider.Owner) is not Side side) return;
        LastTouch = side;
        _lastBody = "came off " + collision.Collider.Owner.Name;
    }

    private SceneObject? _kickedBy;

    private void NoteOwner()
    {
        // a kick leaves no contact: the kicker is the one the ball names (a kick may reach a ball already gone)
        var kicker = Ball?.lastTouch;
        if (kicker != null && kicker != _kickedBy && SideOf(kicker) is Side by)
        {
            LastTouch = by;
            _lastBody = "kicked by " + kicker.Name;
        }
        _kickedBy = kicker;
        var owner = Ball?.ownerPlayer;
        if (owner == null) return;
        if (SideOf(owner) is Side side)
        {
            LastTouch = side;
            _lastBody = "owned by " + owner.Name;
            if (owner.Tag == Tags.Hand && IsKeeper(owner)) CaughtBy = side;
        }
    }

    private static bool IsKeeper(SceneObject hand)
    {
        for (var o = hand; o != null; o = o.Parent)
            if (o.Tag == Tags.Keeper) return true;
        return false;
    }

    /// <summary>The side a body (or a part of it, such as a hand) plays for; null for anything else.</summary>
    public static Side? SideOf(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            switch (o.Tag)
            {
                case Tags.Player: return Side.User;
                case Tags.Defender or Tags.Midfielder or Tags.Striker: return Side.Computer;
                case Tags.Keeper: return o.Name == SquadTable.UserKeeperName ? Side.User : Side.Computer;
            }
        }
        return null;
    }
}
