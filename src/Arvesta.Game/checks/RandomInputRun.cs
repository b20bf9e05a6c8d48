using Arvesta.Engine.Hosting;
using Arvesta.Engine.Input;
using Arvesta.Game.Audio;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Checks;

/// <summary>
/// The game played by a monkey: from a seed, random fingers going down, moving and coming up
/// anywhere on the screen, the back key, letter keys, frame times with hitches of up to a second,
/// and now and then a load of any registered scene (a share of the matches is played to the end of
/// the half first). After every frame it checks what must always
/// hold, whatever the input: nothing threw and the engine logged no error, there is at most one ball
/// and its owner is alive, the score never falls between two scene loads, the ball stays above the floor
/// guard and inside the stadium, no transform holds a NaN, the time scale stays within [0, 1] and
/// the match clock never runs past the end of a half. The same seed gives the same run.
/// </summary>
public sealed class RandomInputRun
{
    /// <summary>The lowest a ball may sit after a frame: the floor guard lifts anything below it.</summary>
    public const float FloorGuard = -0.15f;

    /// <summary>The match clock stops at the end of a half; a second more at most is seen.</summary>
    public const int LastClockSecond = InitGame.HalfLength + 1;

    private const float Frame = 1f / 60f;

    /// <summary>
    /// The share of match loads after which no scene is loaded at random until the half has ended (or
    /// <see cref="PlayOutFrames"/> have passed: a match may stand paused or wait for its kick-off), and
    /// the frames left after the end for its dialog. Left to the random loads, a match almost never
    /// lasts the 2701 frames of live play a half takes.
    /// </summary>
    private const double PlayOutShare = 0.3;
    private const int PlayOutFrames = 20000, AfterHalfFrames = 900;
    private const int Width = 1280, Height = 720;

    private readonly Random _random;
    private readonly HeadlessHost _host;
    private readonly string[] _scenes;
    private readonly List<string> _errors = new();
    private bool _fingerDown;
    private Vector2 _finger;
    private char _heldKey;
    private int _sceneLoads = -1;
    private int _playOutLeft;
    private int _userGoals, _computerGoals, _clock;

    public RandomInputRun(int seed)
    {
        ProcessState.Reset();
        _random = new Random(seed);
        World = new World(seed: seed);
        GameSetup.Install(World);
        StandInForMissingScenes(World);
        _scenes = World.Scenes.Names.OrderBy(n => n, StringComparer.Ordinal).ToArray();
        var earlier = World.Log.Sink;
        World.Log.Sink = line =>
        {
            if (line.StartsWith("error:", StringComparison.Ordinal)) Note(++Errors, line);
            earlier?.Invoke(line);
        };
        _host = new HeadlessHost(World, Frame, Width, Height);
        World.LoadSceneNow(SceneNames.Startup);
    }

    public World World { get; }

    // ---- what was done ---------------------------------------------------------------------------
    public int Frames { get; private set; }
    public int SceneLoads { get; private set; }
    public int Touches { get; private set; }
    public int BackPresses { get; private set; }
    public int Keys { get; private set; }
    public int Hitches { get; private set; }
    /// <summary>Frames of the match in live play, halves played to their end and goals scored: how much of the match the run saw.</summary>
    public int LiveFrames { get; private set; }
    public int HalvesEnded { get; private set; }
    public int Goals { get; private set; }
    public HashSet<string> ScenesSeen { get; } = new();

    // ---- what went wrong (each should stay 0) ---------------------------------------------------
    public int Exceptions { get; private set; }
    public int Errors { get; private set; }
    public int BallFaults { get; private set; }
    public int GoalFalls { get; private set; }
    public int BallBelowFloor { get; private set; }
    public int BallOutside { get; private set; }
    public int NaNTransforms { get; private set; }
    public int TimeScaleFaults { get; private set; }
    public int ClockFaults { get; private set; }

    public int Faults => Exceptions + Errors + BallFaults + GoalFalls + BallBelowFloor + BallOutside + NaNTransforms + TimeScaleFaults + ClockFaults;

    /// <summary>The first problems of each kind seen, for the report.</summary>
    public IReadOnlyList<string> FirstProblems => _errors;

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>The counts, one "name: value" a line.</summary>
    public IEnumerable<(string Name, int Value)> Counts()
    {
        yield return ("monkey_frames", Frames);
        yield return ("monkey_scenes_seen", ScenesSeen.Count);
        yield return ("monkey_scene_loads", SceneLoads);
        yield return ("monkey_touches", Touches);
        yield return ("monkey_back_presses", BackPresses);
        yield return ("monkey_keys", Keys);
        yield return ("monkey_hitches", Hitches);
        yield return ("monkey_live_frames", LiveFrames);
        yield return ("monkey_halves_ended", HalvesEnded);
        yield return ("monkey_goals", Goals);
        yield return ("monkey_exceptions", Exceptions);
        yield return ("monkey_errors_logged", Errors);
        yield return ("monkey_ball_faults", BallFaults);
        yield return ("monkey_goal_falls", GoalFalls);
        yield return ("monkey_ball_below_floor", BallBelowFloor);
        yield return ("monkey_ball_outside", BallOutside);
        yield return ("monkey_nan_transforms", NaNTransforms);
        yield return ("monkey_time_scale_faults", TimeScaleFaults);
        yield return ("monkey_clock_faults", ClockFaults);
    }

    private void Step()
    {
        bool hitch = _random.NextDouble() < 0.03;
        _host.FrameSeconds = hitch ? 0.05f + (float)_random.NextDouble() * 0.95f : Frame;
        if (hitch) Hitches++;
        // menus are left every few seconds; a match is given time to be kicked off and played
        if (_playOutLeft > 0) _playOutLeft--;
        else if (_random.NextDouble() < (World.LoadedSceneName == SceneNames.MatchScene ? 0.001 : 0.004))
        {
            // the match is most of the game: half the loads open it, the rest any scene
            World.LoadScene(_random.NextDouble() < 0.5 ? SceneNames.MatchScene : _scenes[_random.Next(_scenes.Length)]);
            SceneLoads++;
        }
        try
        {
            _host.Frame(Input);
        }
        catch (Exception ex)
        {
            Note(++Exceptions, $"frame {Frames}: {ex}");
        }
        Frames++;
        Check();
    }

    private void Input(InputState input)
    {
        double r = _random.NextDouble();
        if (!_fingerDown)
        {
            if (r < 0.12)
            {
                _finger = new Vector2(_random.Next(Width), _random.Next(Height));
                input.AddTouch(new Touch(0, TouchPhase.Began, _finger));
                _fingerDown = true;
                Touches++;
            }
            else input.SetPointer(new Vector2(_random.Next(Width), _random.Next(Height)));
        }
        else if (r < 0.15)
        {
            input.AddTouch(new Touch(0, TouchPhase.Ended, _finger));
            _fingerDown = false;
        }
        else if (r < 0.6)
        {
            _finger = Vector2.Clamp(_finger + new Vector2(_random.Next(-40, 41), _random.Next(-40, 41)), Vector2.Zero, new Vector2(Width - 1, Height - 1));
            input.AddTouch(new Touch(0, TouchPhase.Moved, _finger));
        }
        else input.AddTouch(new Touch(0, TouchPhase.Stationary, _finger));

        if (_random.NextDouble() < 0.008)
        {
            input.PressBack();
            BackPresses++;
        }
        if (_heldKey != '\0')
        {
            if (_random.NextDouble() < 0.3) { input.KeyUp(_heldKey); _heldKey = '\0'; }
            else input.KeyHeld(_heldKey);
        }
        else if (_random.NextDouble() < 0.02)
        {
            _heldKey = (char)('A' + _random.Next(26));
            input.KeyDown(_heldKey);
            Keys++;
        }
    }

    private void Check()
    {
        ScenesSeen.Add(World.LoadedSceneName);
        var match = GameManager.SharedObject();
        // every scene load (a reload of the same scene too, or one held back until a full-screen card
        // closed) may start a new match or half: the score is followed from there
        if (World.SceneLoads != _sceneLoads)
        {
            _sceneLoads = World.SceneLoads;
            // some matches are played out, so the end of a half and what follows it are seen too
            _playOutLeft = World.LoadedSceneName == SceneNames.MatchScene && _random.NextDouble() < PlayOutShare ? PlayOutFrames : 0;
            _userGoals = match.playerTeamGoals;
            _computerGoals = match.opponentTeamGoals;
        }
        if (match.playerTeamGoals < _userGoals || match.opponentTeamGoals < _computerGoals) Fault(++GoalFalls, $"the score fell to {match.playerTeamGoals}-{match.opponentTeamGoals}");
        else Goals += match.playerTeamGoals - _userGoals + match.opponentTeamGoals - _computerGoals;
        if (World.LoadedSceneName == SceneNames.MatchScene && match.IsGameReady) LiveFrames++;
        if (match.GameTime > InitGame.HalfLength && _clock <= InitGame.HalfLength)
        {
            HalvesEnded++;
            // time enough for the end-of-half dialog to be pressed, then the run moves on as before
            _playOutLeft = Math.Min(_playOutLeft, AfterHalfFrames);
        }
        _clock = match.GameTime;
        _userGoals = match.playerTeamGoals;
        _computerGoals = match.opponentTeamGoals;
        if (match.GameTime > LastClockSecond) Fault(++ClockFaults, $"the clock reads {match.GameTime}");
        float scale = World.Clock.TimeScale;
        if (!(scale >= 0f && scale <= 1f)) Fault(++TimeScaleFaults, $"the time scale is {scale}");

        var balls = World.ComponentsOfType<BallScript>();
        int live = 0;
        for (int i = 0; i < balls.Count; i++)
        {
            var ball = balls[i];
            if (ball.IsRemoved || !ball.Owner.ActiveInHierarchy) continue;
            live++;
            if (ball.ownerPlayer != null && !ball.ownerPlayer.Exists()) Fault(++BallFaults, "the ball is owned by an object that is gone");
            var p = ball.Owner.Position;
            if (p.Y < FloorGuard) Fault(++BallBelowFloor, $"the ball sank to {p}");
            if (!Stadium.Contains(p)) Fault(++BallOutside, $"the ball left the stadium at {p}");
        }
        if (live > 1) Fault(++BallFaults, $"{live} balls are in play");

        var objects = World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!Finite(o.LocalPosition) || !Finite(o.LocalScale) || !Finite(o.LocalRotation)) Fault(++NaNTransforms, $"'{o.Name}' has a transform that is not a number");
        }
    }

    private void Fault(int nth, string what) => Note(nth, $"frame {Frames} in '{World.LoadedSceneName}': {what}");

    /// <summary>The first problems of each kind are kept: one kept every frame would hide the others.</summary>
    private const int KeptOfAKind = 2;

    private void Note(int nth, string problem)
    {
        if (nth <= KeptOfAKind) _errors.Add(problem);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    private static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>
    /// A scene the game's flow names but that this build has not registered gets an empty stand-in,
    /// so the run goes on through the rest of the flow; the main menu's stand-in is skipped by opening
    /// the match in its place, as the desktop's --scene does.
    /// </summary>
    private static void StandInForMissingScenes(World world)
    {
        if (!world.Scenes.Contains(SceneNames.MainMenu)) StartupScene.Register(world.Scenes, SceneNames.MatchScene);
        foreach (var name in typeof(SceneNames).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!))
            if (!world.Scenes.Contains(name)) world.Scenes.Register(name, w => w.CreateObject("Stand-in for " + name));
    }
}
