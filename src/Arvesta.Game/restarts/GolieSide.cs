namespace Arvesta.Game.Restarts;

/// <summary>
/// Where the two keepers differ; everything else about saving is the same for both. Coordinates are
/// taken along the keeper's own end: <see cref="End"/> × x grows towards its goal line.
/// </summary>
public sealed record GolieSide(
    // -1 for the user's goal at -x, +1 for the computer's at +x
    float End,
    // a pending throw-in or a corner of the user's side freezes the keeper entirely
    bool FrozenByRestarts,
    // runs out only at a ball in front of its goal (|z| < 3.4)
    bool RunOutOnlyInFrontOfGoal,
    // smothers only a ball in front of its goal (|z| < 4) and closer than 1 m
    bool SmotherOnlyCloseInFront)
{
    public static readonly GolieSide User = new(End: -1f, FrozenByRestarts: false, RunOutOnlyInFrontOfGoal: true,
        SmotherOnlyCloseInFront: true);

    public static readonly GolieSide Computer = new(End: 1f, FrozenByRestarts: true, RunOutOnlyInFrontOfGoal: false,
        SmotherOnlyCloseInFront: false);
}
