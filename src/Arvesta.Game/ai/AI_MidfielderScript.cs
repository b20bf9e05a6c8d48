using Arvesta.Engine.Physics;

namespace Arvesta.Game.Ai;

/// <summary>
/// A midfielder of the computer's side: it works the middle of the pitch (ball x between -30 and 30),
/// leaves a ball its team-mates hold alone, and takes the side's throw-ins and corners through the
/// restart handlers on its object.
/// </summary>
public sealed class AI_MidfielderScript : ComputerOutfieldPlayer
{

    /// <summary>The midfielders' spots beside the ball (the strikers use the same four).</summary>
    public static readonly (int z, int x)[] SpotOffsets = [(15, 5), (-15, 5), (-15, -5), (15, -5)];

    public static readonly AiRole Table = new()
    {
        Tag = Tags.Midfielder,
        Slots = new PositionSlots(SpotOffsets),
        HandsOverRestarts = true,
        ChaseRadius = 5,
        SupportNeedsLivePlay = true,
        ShotLineX = -32,
        SpotZoneMinX = -30,
        SpotZoneMaxX = 30,
        SpotAheadWithTeamBall = true,
        HoldFactor = 0.7f,
        ChaseZoneMinX = -30,
        ChaseZoneMaxX = 30,
        PressSeconds = 4,
        WaitSeconds = 3,
        WaitDistance = 10,
        RunHomeKeepsOwnHeight = true,
        KickSoundOnPass = true,
        PassImpulse = 300,
        ShotLift = 20,
        ShotImpulse = 150,
    };

    public static bool Position1Available { get => Table.Slots.IsFree(0); set => Table.Slots.Set(0, value); }
    public static bool Position2Available { get => Table.Slots.IsFree(1); set => Table.Slots.Set(1, value); }
    public static bool Position3Available { get => Table.Slots.IsFree(2); set => Table.Slots.Set(2, value); }
    public static bool Position4Available { get => Table.Slots.IsFree(3); set => Table.Slots.Set(3, value); }

    /// <summary>Every object tagged "AIMidfiielder".</summary>
    public SceneObject[] midfielders = null!;

    protected override AiRole Role => Table;

    protected override void FindTeamMates()
    {
        midfielders = Tagged(Tags.Midfielder);
        RoleMates = midfielders;
        PassFirst = midfielders;
    }

    /// <summary>The momentum that takes the ball from <paramref name="fromPos"/> to <paramref name="toPos"/> in x and y, in the ball's mass.</summary>
    public Vector2 GetForceFrom(Vector3 fromPos, Vector3 toPos)
    {
        float mass = FootBall?.GetComponent<RigidBody>()?.Mass ?? 0f;
        return new Vector2(toPos.X - fromPos.X, toPos.Y - fromPos.Y) * mass;
    }
}
