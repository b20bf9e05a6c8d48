namespace Arvesta.Game.Control;

/// <summary>
/// The role of an outfield player of the user's side, which also gives the band across the pitch it
/// keeps to: the left roles between z = 5 and 36, the right ones between z = -36 and -5.
/// </summary>
public enum PlayerType
{
    AttackerLeft = 0,
    AttackerRight = 1,
    DefenderLeft = 2,
    DefenderRight = 3,
    MidFielderLeft = 4,
    MidFielderRight = 5,
}
