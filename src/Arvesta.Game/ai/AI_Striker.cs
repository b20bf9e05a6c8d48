namespace Arvesta.Game.Ai;

/// <summary>
/// A striker of the computer's side: it hunts the ball in the user's half, shoots low from inside
/// x = -43, and passes only to a striker ahead of it. Its kick-off spot is set from outside
/// (<see cref="ComputerOutfieldPlayer.InitialPosition"/>).
/// </summary>
public sealed class AI_Striker : ComputerOutfieldPlayer
{

    public static readonly AiRole Table = new()
    {
        Tag = Tags.Striker,
        Slots = new PositionSlots(AI_MidfielderScript.SpotOffsets),
        ChaseRadius = 5,
        SupportNeedsLivePlay = true,
        PassNeedsLivePlay = true,
        ShotLineX = -43,
        ShotNeedsLivePlay = true,
        SpotZoneMinX = -30,
        SpotZoneMaxX = 30,
        SpotAheadWithTeamBall = true,
        HoldFactor = 0.7f,
        HoldHomeKeepsOwnHeight = true,
        ChaseZoneMinX = -55,
        ChaseZoneMaxX = 0,
        PressSeconds = 4,
        WaitSeconds = 3,
        WaitDistance = 10,
        TackleClipStopsRun = true,
        KeepsActionClips = true,
        ReceiverBeforeWindUp = true,
        PassSkipsSelf = true,
        KickSoundOnPass = true,
        PassImpulse = 250,
        ShotLift = 5,
        ShotImpulse = 150,
    };

    public static bool Position1Available { get => Table.Slots.IsFree(0); set => Table.Slots.Set(0, value); }
    public static bool Position2Available { get => Table.Slots.IsFree(1); set => Table.Slots.Set(1, value); }
    public static bool Position3Available { get => Table.Slots.IsFree(2); set => Table.Slots.Set(2, value); }
    public static bool Position4Available { get => Table.Slots.IsFree(3); set => Table.Slots.Set(3, value); }

    /// <summary>Every object tagged "AIStriker".</summary>
    public SceneObject[] strikers = null!;

    protected override AiRole Role => Table;

    protected override void FindTeamMates()
    {
        strikers = Tagged(Tags.Striker);
        RoleMates = strikers;
        PassFirst = strikers;
    }
}
