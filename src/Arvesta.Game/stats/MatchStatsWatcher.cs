using Arvesta.Game.Match;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Stats;

/// <summary>
/// Counts what the match record's transitions do not see: once a frame, after everything else has moved, it compares
/// the ball with the frame before: a shot struck (the ball flagged as kicked at goal), the ball taken by a player
/// (straight from the other side's player: a tackle won), and the frame's live time for the side whose player has the
/// ball. It only reads the match.
/// </summary>
public sealed class MatchStatsWatcher : Behaviour
{
    public BallScript? ball;

    private SceneObject? _owner;
    private Side? _ownerSide;
    private bool _kicked;

    public static MatchStatsWatcher Build(World world, Stadium stadium)
    {
        var watcher = world.CreateObject("MatchStats").AddComponent<MatchStatsWatcher>();
        watcher.ball = stadium.BallScript;
        return watcher;
    }

    protected override void OnStart()
    {
        _owner = ball?.ownerPlayer;
        _ownerSide = _owner == null ? null : BodySide.Of(_owner);
        _kicked = ball is { isKicked: true };
    }

    protected override void OnLateFrame()
    {
        var b = ball;
        if (b == null) return;
        var gm = GameManager.SharedObject();
        var stats = MatchStats.Current;
        var previousOwner = _owner;
        var previousSide = _ownerSide;
        var owner = b.ownerPlayer;
        if (owner != previousOwner)
        {
            _owner = owner;
            _ownerSide = owner == null ? null : BodySide.Of(owner);
            // a hand takes the ball at a catch or a throw-in, which the match record counts; a ball in the net
            // waiting to be counted is no one's to take
            if (owner != null && _ownerSide is { } side && owner.Tag != Tags.Hand && !gm.GoalClaimed)
                stats.CountBallTaken(side, tackle: previousOwner != null && previousSide is { } lost && lost != side &&
                                                   previousOwner.Tag != Tags.Hand);
        }

        bool kicked = b.isKicked;
        if (kicked && !_kicked && Shooter(b, previousSide) is { } shooter) stats.CountShot(shooter);
        _kicked = kicked;

        if (gm.IsGameReady && owner != null && _ownerSide is { } holder) stats.AddPossession(holder, Time.FrameTime);
    }

    /// <summary>Who struck the shot: the body that touched the ball last, else the side its tag names, else the last owner's.</summary>
    private static Side? Shooter(BallScript b, Side? lastOwner) =>
        (b.lastTouch != null ? BodySide.Of(b.lastTouch) : null) ?? SideOfTag(b.lastOwnerTag) ?? lastOwner;

    private static Side? SideOfTag(string tag) => tag switch
    {
        Tags.Player => Side.User,
        Tags.Defender or Tags.Midfielder or Tags.Striker => Side.Computer,
        _ => null,
    };
}
