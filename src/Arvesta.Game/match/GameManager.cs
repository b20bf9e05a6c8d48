namespace Arvesta.Game.Match;

/// <summary>Where a half stands, as the rules see it.</summary>
public enum MatchPhase
{
    /// <summary>Play is stopped until a side kicks off (the start of a half, after a goal).</summary>
    KickOff,

    /// <summary>The ball is in play.</summary>
    Live,

    /// <summary>A goal has been scored and the ball is not in play until the kick-off.</summary>
    Goal,

    /// <summary>A throw-in is to be taken.</summary>
    ThrowIn,

    /// <summary>A corner kick is to be taken.</summary>
    Corner,

    /// <summary>A goal kick is to be taken after the ball went over a goal line off the attacking side.</summary>
    GoalKick,

    /// <summary>A keeper holds the ball it caught, and kicks it back into play.</summary>
    KeeperBall,

    /// <summary>The whistle has gone for the end of the half.</summary>
    HalfOver,
}

/// <summary>
/// The one record of the match, shared by every scene of the process: who plays whom, the score,
/// the clock of the current half, whether play is live and which restart is pending where.
/// A plain object, created on first use and never destroyed; readers poll its fields.
/// <para>
/// The phase of the match has this one owner: the fields that say it (<see cref="IsGameReady"/>, the
/// throw-in and corner flags, the goals) are read by their names everywhere, but they change only through
/// the transitions below, each of which first checks that the match may go that way from where it stands
/// (<see cref="Allows"/>): no goal while the ball is dead or once the whistle has gone, no restart while
/// another is pending, no kick-off in the middle of play. A transition that is not allowed changes nothing
/// and says so by returning false.
/// </para>
/// </summary>
public sealed class GameManager
{
    public static GameManager? sharedObject;

    public int GameTime = 0;
    public string playerTeamName = "PlayerTeam";
    public string opponentTeamName = "OpponentTeam";
    public Texture? playerTeamFlag;
    public Texture? opponentTeamFlag;
    public Texture? playerTeamTexture;
    public Texture? opponentTeamTexture;
    public Texture? playerTeamHDTexture;
    public Texture? opponentTeamHDTexture;
    public int playerTeamGoals = 0;
    public int opponentTeamGoals = 0;
    public bool IsGameReady = true;
    public bool IsFirstHalf = true;
    public bool OpponentMadeFoul = false;
    public bool PlayerMadeFoul = false;
    public bool OpponentGotCornerKick = false;
    public bool PlayerGotCornerKick = false;
    public Vector3 foulPosition = Vector3.Zero;
    public bool isQuickMatch = false;
    public int CurrentMatch = 0;

    // why play is stopped while IsGameReady is false
    private MatchPhase _stopped = MatchPhase.KickOff;
    private bool _halfOver;
    private bool _goalKickPending;
    private bool _kickOffPending;
    private bool _goalClaimed;

    private GameManager() { }

    /// <summary>The one record, made with its creation values on the first call.</summary>
    public static GameManager SharedObject() => sharedObject ??= new GameManager();

    // ---- what readers ask ----------------------------------------------------------------------------

    /// <summary>Where the half stands now.</summary>
    public MatchPhase Phase
    {
        get
        {
            if (_halfOver) return MatchPhase.HalfOver;
            if (OpponentMadeFoul || PlayerMadeFoul) return MatchPhase.ThrowIn;
            if (OpponentGotCornerKick || PlayerGotCornerKick) return MatchPhase.Corner;
            if (_goalKickPending) return MatchPhase.GoalKick;
            return IsGameReady ? MatchPhase.Live : _stopped;
        }
    }

    /// <summary>The ball is in play: no stoppage, no restart pending, the half not over.</summary>
    public bool IsLive => Phase == MatchPhase.Live;

    /// <summary>The half's whistle has gone.</summary>
    public bool HalfOver => _halfOver;

    /// <summary>The ball waits on the centre spot for a kick-off (play may already be live, after the computer's kick-off time ran out).</summary>
    public bool KickOffPending => _kickOffPending && !_halfOver;

    /// <summary>A ball that went into a goal is waiting to be counted.</summary>
    public bool GoalClaimed => _goalClaimed;

    /// <summary>
    /// Counts every time the ball stops being in play. A kick wound up before a stoppage compares the count
    /// at its start with the count at its strike, so it never kicks a ball that was dead in between.
    /// </summary>
    public int Stoppages { get; private set; }

    /// <summary>The transitions of the match, as the rule book names them.</summary>
    public enum Transition
    {
        BeginHalf, KickOffTaken, ClaimGoal, Goal, ThrowIn, Corner, GoalKick, KeeperCatch,
        ThrowInTaken, CornerTaken, GoalKickTaken, KeeperKickTaken, Whistle,
    }

    /// <summary>Whether the match may take <paramref name="transition"/> from its phase now.</summary>
    public bool Allows(Transition transition)
    {
        var phase = Phase;
        return transition switch
        {
            Transition.BeginHalf => true,
            Transition.Whistle => phase != MatchPhase.HalfOver,
            Transition.KickOffTaken => KickOffPending && phase is MatchPhase.KickOff or MatchPhase.Goal or MatchPhase.Live,
            Transition.ClaimGoal => phase == MatchPhase.Live && !_goalClaimed,
            Transition.Goal => phase == MatchPhase.Live,
            Transition.ThrowIn or Transition.Corner or Transition.GoalKick =>
                phase == MatchPhase.Live && !_goalClaimed,
            // a keeper whose kick did not come off takes its ball up again
            Transition.KeeperCatch => (phase == MatchPhase.Live && !_goalClaimed) || phase == MatchPhase.KeeperBall,
            Transition.ThrowInTaken => phase == MatchPhase.ThrowIn,
            Transition.CornerTaken => phase == MatchPhase.Corner,
            Transition.GoalKickTaken => phase == MatchPhase.GoalKick,
            Transition.KeeperKickTaken => phase == MatchPhase.KeeperBall,
            _ => false,
        };
    }

    // ---- the transitions -------------------------------------------------------------------------------

    /// <summary>A half begins: the clock at 0, play stopped for the kick-off, no throw-in or corner pending.</summary>
    public void BeginHalf()
    {
        GameTime = 0;
        IsGameReady = false;
        OpponentMadeFoul = false;
        PlayerMadeFoul = false;
        // a corner still waiting for its taker at the whistle ends with the half: carried over, the
        // next half would begin with that corner struck from the centre spot instead of a kick-off
        PlayerGotCornerKick = false;
        OpponentGotCornerKick = false;
        _halfOver = false;
        _goalKickPending = false;
        _goalClaimed = false;
        _kickOffPending = true;
        _stopped = MatchPhase.KickOff;
        Stoppages++;
        if (IsFirstHalf)
        {
            playerTeamGoals = 0;
            opponentTeamGoals = 0;
            Stats.MatchStats.StartMatch();
        }
    }

    /// <summary>The kick-off is played: the ball is in play (also once the time for the computer's kick-off has run out).</summary>
    public bool TakeKickOff(bool ballPlayed = true)
    {
        if (!Allows(Transition.KickOffTaken)) return false;
        IsGameReady = true;
        if (ballPlayed) _kickOffPending = false;
        return true;
    }

    /// <summary>The ball has gone into a goal in play; the goal is counted later or dropped.</summary>
    public bool ClaimGoal()
    {
        if (!Allows(Transition.ClaimGoal)) return false;
        _goalClaimed = true;
        return true;
    }

    /// <summary>A claimed goal is not counted after all.</summary>
    public void DropGoalClaim() => _goalClaimed = false;

    /// <summary>A goal: the scorer's count goes up, play stops and the other side is to kick off.</summary>
    public bool ScoreGoal(bool byUser)
    {
        if (!Allows(Transition.Goal)) return false;
        if (byUser) playerTeamGoals++;
        else opponentTeamGoals++;
        Stats.MatchStats.Current.CountGoal(Stats.MatchStats.SideOf(byUser));
        _goalClaimed = false;
        _kickOffPending = true;
        Stop(MatchPhase.Goal);
        return true;
    }

    /// <summary>The ball went over a touch line: a throw-in for the side that did not touch it last.</summary>
    public bool AwardThrowIn(bool toUser, Vector3 spot)
    {
        if (!Allows(Transition.ThrowIn)) return false;
        OpponentMadeFoul = toUser;
        PlayerMadeFoul = !toUser;
        foulPosition = spot;
        Stats.MatchStats.Current.CountThrowIn(Stats.MatchStats.SideOf(toUser));
        Stoppages++;
        return true;
    }

    /// <summary>The ball went over a goal line off the defending side: a corner for the attackers.</summary>
    public bool AwardCorner(bool toUser, Vector3 spot)
    {
        if (!Allows(Transition.Corner)) return false;
        if (toUser) PlayerGotCornerKick = true;
        else OpponentGotCornerKick = true;
        foulPosition = spot;
        Stats.MatchStats.Current.CountCorner(Stats.MatchStats.SideOf(toUser));
        Stoppages++;
        return true;
    }

    /// <summary>The ball went over a goal line off the attacking side: the keeper of that end (the user's when <paramref name="toUser"/>) kicks it back.</summary>
    public bool AwardGoalKick(bool toUser)
    {
        if (!Allows(Transition.GoalKick)) return false;
        _goalKickPending = true;
        Stats.MatchStats.Current.CountGoalKick(Stats.MatchStats.SideOf(toUser));
        Stoppages++;
        return true;
    }

    /// <summary>A keeper (the user's when <paramref name="byUser"/>) has caught the ball: play stops while it holds the ball.</summary>
    public bool CatchByKeeper(bool byUser)
    {
        if (!Allows(Transition.KeeperCatch)) return false;
        Stats.MatchStats.Current.CountCatch(Stats.MatchStats.SideOf(byUser));
        Stop(MatchPhase.KeeperBall);
        return true;
    }

    /// <summary>The throw-in has been thrown.</summary>
    public bool TakeThrowIn()
    {
        if (!Allows(Transition.ThrowInTaken)) return false;
        PlayerMadeFoul = false;
        OpponentMadeFoul = false;
        return true;
    }

    /// <summary>The corner has been kicked: the ball is in play.</summary>
    public bool TakeCorner()
    {
        if (!Allows(Transition.CornerTaken)) return false;
        PlayerGotCornerKick = false;
        OpponentGotCornerKick = false;
        IsGameReady = true;
        return true;
    }

    /// <summary>A keeper's kick has been struck (a goal kick, or the kick after a catch): the ball is in play.</summary>
    public bool TakeKeeperKick()
    {
        if (Allows(Transition.GoalKickTaken))
        {
            _goalKickPending = false;
            IsGameReady = true;
            return true;
        }
        if (!Allows(Transition.KeeperKickTaken)) return false;
        IsGameReady = true;
        return true;
    }

    /// <summary>The whistle for the end of the half: nothing is played any more until the next half.</summary>
    public bool Whistle()
    {
        if (!Allows(Transition.Whistle)) return false;
        _halfOver = true;
        _goalClaimed = false;
        Stop(MatchPhase.HalfOver);
        return true;
    }

    /// <summary>The second half is next: its clock starts at 0.</summary>
    public void PrepareSecondHalf()
    {
        GameTime = 0;
        IsFirstHalf = false;
    }

    /// <summary>The match is played again from the start.</summary>
    public void PrepareReplay()
    {
        IsFirstHalf = true;
        IsGameReady = true;
        playerTeamGoals = 0;
        opponentTeamGoals = 0;
    }

    /// <summary>Live play for a staged situation (a scene that starts in the middle of play).</summary>
    public void StageLivePlay()
    {
        IsGameReady = true;
        _kickOffPending = false;
        _goalKickPending = false;
        _goalClaimed = false;
    }

    private void Stop(MatchPhase why)
    {
        IsGameReady = false;
        _stopped = why;
        Stoppages++;
    }
}
