using Arvesta.Engine.Input;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Match;

namespace Arvesta.Game.Replay;

/// <summary>
/// Shows a goal again. When a goal is counted and its celebration is over, while the players walk back for the
/// kick-off, the last seconds before the goal play from the record through a camera of their own, on the replay's
/// own figures, with a "REPLAY" mark and the scoring side's flag. It ends when it is over, when a key, a pad
/// button or a click asks it to, or as soon as play is live again. The match runs on underneath untouched.
/// </summary>
public sealed class GoalReplay : Behaviour
{
    public const string Mark = "REPLAY";

    public ReplayRecord? record;
    public ReplayCast? cast;

    /// <summary>The replay's camera object (its camera drawn over the match's while it is active).</summary>
    public SceneObject? view;

    /// <summary>The "REPLAY" mark with the scorer's flag (scene data).</summary>
    public SceneObject? mark;
    public ScreenImage? markFlag;

    /// <summary>Seconds from the goal to the replay: the celebration's length.</summary>
    public float startAfter = GoalCeleberationManager.Duration;

    /// <summary>Replays are wanted (the "goalReplays" setting, taken when the scene starts).</summary>
    public bool replaysOn = true;

    private int _userGoals, _computerGoals;
    private float _dueAt = float.NaN;
    private bool _userScored;
    private ReplayWindow _window;
    private float _clock;
    private int _age;
    private bool _keyHeld, _padHeld;

    public bool Running { get; private set; }

    /// <summary>The window of the replay running or due.</summary>
    public ReplayWindow Window => _window;

    /// <summary>The record's frame (by age) shown this frame.</summary>
    public int ShownAge => _age;

    /// <summary>Game time at which the next replay starts (NaN: none is due).</summary>
    public float DueAt => _dueAt;

    protected override void OnStart()
    {
        replaysOn = GameSettings.Current.GoalReplays;
        var gm = GameManager.SharedObject();
        _userGoals = gm.playerTeamGoals;
        _computerGoals = gm.opponentTeamGoals;
    }

    protected override void OnFrame()
    {
        var gm = GameManager.SharedObject();
        bool skip = SkipAsked();
        if (Running)
        {
            if (gm.IsGameReady || skip) End();
            else Advance();
        }
        WatchGoals(gm);
        if (!Running && !float.IsNaN(_dueAt) && Time.Now >= _dueAt)
        {
            _dueAt = float.NaN;
            if (!gm.IsGameReady) Begin(_window, _userScored);
        }
    }

    private void WatchGoals(GameManager gm)
    {
        bool user = gm.playerTeamGoals > _userGoals, computer = gm.opponentTeamGoals > _computerGoals;
        _userGoals = gm.playerTeamGoals;
        _computerGoals = gm.opponentTeamGoals;
        if (!(user || computer) || !replaysOn || record == null) return;
        // play stopped with the goal, so the record ends with it
        _window = ReplayWindow.ForGoal(record);
        _userScored = user;
        _dueAt = _window.WorthShowing ? Time.Now + startAfter : float.NaN;
    }

    /// <summary>A key, a pad button or a press that went down this frame (one held from before does not count).</summary>
    private bool SkipAsked()
    {
        var input = Input;
        bool keyHeld = input.AnyKeyHeld, padHeld = input.Pad.AnyHeld;
        bool asked = (keyHeld && !_keyHeld) || (padHeld && !_padHeld) || input.BackKeyDown;
        _keyHeld = keyHeld;
        _padHeld = padHeld;
        for (int i = 0; i < input.TouchCount && !asked; i++)
            asked = input.GetTouch(i).Phase == TouchPhase.Began;
        return asked;
    }

    /// <summary>Starts showing the window (of a goal of the user's side when <paramref name="userScored"/>).</summary>
    public void Begin(ReplayWindow window, bool userScored)
    {
        if (record == null || cast == null || record.Count == 0) return;
        _window = window;
        _clock = 0;
        _age = record.AgeAt(window.From);
        Running = true;
        cast.Show();
        cast.Pose(record, _age, Time.FrameTime);
        if (markFlag != null)
        {
            var gm = GameManager.SharedObject();
            markFlag.Texture = userScored ? gm.playerTeamFlag ?? DefaultFlags.Home : gm.opponentTeamFlag ?? DefaultFlags.Away;
        }
        mark?.SetActive(true);
        if (view != null)
        {
            // in place at once, rather than sweeping in from wherever the last replay left it
            var follow = view.GetComponent<FollowCamera>();
            if (follow != null) view.Position = cast.Ball.Position - view.Forward * follow.Distance;
            view.SetActive(true);
        }
    }

    private void Advance()
    {
        _clock += Time.FrameTime;
        if (_clock >= _window.Duration)
        {
            End();
            return;
        }
        _age = record!.AgeAt(_window.RecordTime(_clock), _age);
        cast!.Pose(record, _age, Time.FrameTime);
    }

    public void End()
    {
        if (!Running) return;
        Running = false;
        cast?.Hide();
        mark?.SetActive(false);
        view?.SetActive(false);
    }
}
