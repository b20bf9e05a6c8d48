using Arvesta.Engine.Scene;
using Arvesta.Game.Match;
using Arvesta.Game.Restarts;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Stats;

/// <summary>
/// Counts the match's statistics as the match moves on, from one place: once a frame, after everything else has
/// moved, it compares the match record and the ball with the frame before and counts what changed (a goal, a shot
/// released, the ball taken from the other side, a keeper's catch, a corner, a throw-in or a goal kick given) and
/// adds the frame's live time to the side whose player has the ball. It only reads the match.
/// </summary>
public sealed class MatchStatsWatcher : Behaviour
{
    public BallScript? ball;

    /// <summary>The keepers' goal-kick behaviours (scene data): one switched on without a catch before it is a goal kick.</summary>
    public GolieKick? userKeeperKick, computerKeeperKick;

    /// <summary>Every player's side, by its figure (scene data).</summary>
    public Dictionary<SceneObject, Side> sides = new();

    /// <summary>The keepers' figures (scene data).</summary>
    public SceneObject? userKeeper, computerKeeper;

    private MatchStats _stats = null!;
    private int _userGoals, _computerGoals;
    private bool _userCorner, _computerCorner, _userThrowIn, _computerThrowIn, _userKick, _computerKick, _kicked;
    private SceneObject? _owner;
    private Side? _ownerSide;
    // the side whose shot is still on its way (no one has had the ball since it was struck)
    private Side? _shot;

    public static MatchStatsWatcher Build(World world, Stadium stadium, Squad squad)
    {
        var watcher = world.CreateObject("MatchStats").AddComponent<MatchStatsWatcher>();
        watcher.ball = stadium.BallScript;
        foreach (var (row, player) in squad.All) watcher.sides[player] = row.Side;
        watcher.userKeeper = squad.UserKeeper;
        watcher.computerKeeper = squad.ComputerKeeper;
        watcher.userKeeperKick = squad.UserKeeper?.GetComponent<GolieKick>();
        watcher.computerKeeperKick = squad.ComputerKeeper?.GetComponent<GolieKick>();
        return watcher;
    }

    protected override void OnCreate()
    {
        // a first half begins a match; a second half carries the first half's counts on
        if (GameManager.SharedObject().IsFirstHalf) MatchStats.StartMatch();
    }

    protected override void OnStart()
    {
        _stats = MatchStats.Current;
        var gm = GameManager.SharedObject();
        _userGoals = gm.playerTeamGoals;
        _computerGoals = gm.opponentTeamGoals;
        _userCorner = gm.PlayerGotCornerKick;
        _computerCorner = gm.OpponentGotCornerKick;
        _userThrowIn = gm.OpponentMadeFoul;
        _computerThrowIn = gm.PlayerMadeFoul;
        _userKick = userKeeperKick is { Enabled: true };
        _computerKick = computerKeeperKick is { Enabled: true };
        _owner = ball?.ownerPlayer;
        _ownerSide = SideOf(_owner);
    }

    protected override void OnLateFrame()
    {
        var gm = GameManager.SharedObject();
        var stats = _stats;

        for (; _userGoals < gm.playerTeamGoals; _userGoals++) Goal(Side.User);
        for (; _computerGoals < gm.opponentTeamGoals; _computerGoals++) Goal(Side.Computer);
        // the record starts a new match from 0 - 0 (the Replay button)
        _userGoals = gm.playerTeamGoals;
        _computerGoals = gm.opponentTeamGoals;

        if (Rose(ref _userCorner, gm.PlayerGotCornerKick)) Restart(Side.User, MatchEvent.Corner);
        if (Rose(ref _computerCorner, gm.OpponentGotCornerKick)) Restart(Side.Computer, MatchEvent.Corner);
        if (Rose(ref _userThrowIn, gm.OpponentMadeFoul)) Restart(Side.User, MatchEvent.ThrowIn);
        if (Rose(ref _computerThrowIn, gm.PlayerMadeFoul)) Restart(Side.Computer, MatchEvent.ThrowIn);

        var ballScript = ball;
        if (ballScript == null) return;
        var previousOwner = _owner;
        var previousSide = _ownerSide;
        var owner = ballScript.ownerPlayer;
        if (owner != previousOwner)
        {
            _owner = owner;
            _ownerSide = SideOf(owner);
            OwnerChanged(previousOwner, previousSide, owner, _ownerSide, gm);
        }

        // a goal kick is the keeper's kick switched on without the ball in its hands the frame before
        if (Rose(ref _userKick, userKeeperKick is { Enabled: true }) && !HeldBy(previousOwner, userKeeper))
            Restart(Side.User, MatchEvent.GoalKick);
        if (Rose(ref _computerKick, computerKeeperKick is { Enabled: true }) && !HeldBy(previousOwner, computerKeeper))
            Restart(Side.Computer, MatchEvent.GoalKick);

        if (Rose(ref _kicked, ballScript.isKicked))
        {
            var side = previousSide ?? SideOfTag(ballScript.lastOwnerTag);
            if (side is { } s)
            {
                stats.CountShot(s);
                _shot = s;
            }
        }

        if (gm.IsGameReady && owner != null && _ownerSide is { } holder)
            stats.AddPossession(holder, Time.FrameTime);
    }

    private enum MatchEvent { Corner, ThrowIn, GoalKick }

    private void Restart(Side side, MatchEvent what)
    {
        switch (what)
        {
            case MatchEvent.Corner: _stats.CountCorner(side); break;
            case MatchEvent.ThrowIn: _stats.CountThrowIn(side); break;
            case MatchEvent.GoalKick: _stats.CountGoalKick(side); break;
        }
        // the shot went out of play
        _shot = null;
    }

    private void Goal(Side side)
    {
        _stats.CountGoal(side);
        // a goal is a shot on target, struck as one or not
        if (_shot != side) _stats.CountShot(side);
        _stats.CountShotOnTarget(side);
        _shot = null;
    }

    private void OwnerChanged(SceneObject? before, Side? beforeSide, SceneObject? now, Side? nowSide, GameManager gm)
    {
        if (now == null || nowSide is not { } side) return;
        bool catchByKeeper = now.Tag == BallScript.HandTag && IsKeeper(now) && !gm.PlayerMadeFoul && !gm.OpponentMadeFoul;
        if (catchByKeeper)
        {
            _stats.CountCatch(side);
            if (_shot is { } shooter && shooter != side) _stats.CountShotOnTarget(shooter);
        }
        // taken straight from a player of the other side (a loose ball picked up is no tackle)
        else if (before != null && beforeSide is { } lost && lost != side && before.Tag != BallScript.HandTag && now.Tag != BallScript.HandTag)
            _stats.CountTackleWon(side);
        _shot = null;
    }

    private bool IsKeeper(SceneObject part)
    {
        var root = Root(part);
        return root == userKeeper || root == computerKeeper;
    }

    private static bool HeldBy(SceneObject? owner, SceneObject? keeper) => owner != null && keeper != null && Root(owner) == keeper;

    private static SceneObject Root(SceneObject o)
    {
        while (o.Parent != null) o = o.Parent;
        return o;
    }

    private Side? SideOf(SceneObject? owner)
    {
        if (owner == null) return null;
        return sides.TryGetValue(Root(owner), out var side) ? side : null;
    }

    private static Side? SideOfTag(string tag) => tag switch
    {
        SquadTable.UserPlayerTag => Side.User,
        SquadTable.DefenderTag or SquadTable.MidfielderTag or SquadTable.StrikerTag => Side.Computer,
        _ => null,
    };

    private static bool Rose(ref bool was, bool now)
    {
        bool rose = now && !was;
        was = now;
        return rose;
    }
}
