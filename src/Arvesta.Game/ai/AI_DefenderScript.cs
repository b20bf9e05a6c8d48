namespace Arvesta.Game.Ai;

/// <summary>
/// A defender of the computer's side: it guards its own end (the ball beyond x = 28), chases any ball
/// within 50 m there, clears long and high, and passes to the defender or midfielder farthest ahead.
/// </summary>
public sealed class AI_DefenderScript : ComputerOutfieldPlayer
{

    public static readonly AiRole Table = new()
    {
        Tag = Tags.Defender,
        Slots = new PositionSlots((5, 5), (-5, 5), (-5, -5)),
        ChaseRadius = 60,
        ChaseOwnedBallWithin = 50,
        ShotLineX = 30,
        ShootsWhenHoldTimerOut = true,
        ShotNeedsLivePlay = true,
        LogsHoldTimer = true,
        SpotZoneMinX = 28,
        HoldFactor = 0.65f,
        ChaseZoneMinX = 28,
        PressSeconds = 5,
        WaitSeconds = 4,
        WaitDistance = 5,
        StepBackSpeed = 2,
        PassImpulse = 300,
        ShotSkippedWhenKicked = true,
        ShotLift = 40,
        ShotImpulse = 1500,
    };

    public static bool Position1Available { get => Table.Slots.IsFree(0); set => Table.Slots.Set(0, value); }
    public static bool Position2Available { get => Table.Slots.IsFree(1); set => Table.Slots.Set(1, value); }
    public static bool Position3Available { get => Table.Slots.IsFree(2); set => Table.Slots.Set(2, value); }

    /// <summary>Every object tagged "AIDefender".</summary>
    public SceneObject[] defenders = null!;

    /// <summary>Every object tagged "AIMidfiielder".</summary>
    public SceneObject[] midfielders = null!;

    protected override AiRole Role => Table;

    protected override void FindTeamMates()
    {
        defenders = Tagged(Tags.Defender);
        midfielders = Tagged(Tags.Midfielder);
        RoleMates = defenders;
        PassFirst = defenders;
        PassSecond = midfielders;
    }
}
