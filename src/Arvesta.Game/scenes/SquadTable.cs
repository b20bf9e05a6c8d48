using Arvesta.Game.Control;

namespace Arvesta.Game.Scenes;

public enum Side { User, Computer }

/// <summary>What a player does: an outfield player of the user's side (its <see cref="PlayerType"/> says more), a computer role, or a keeper.</summary>
public enum SquadRole { UserOutfield, Defender, Midfielder, Striker, Keeper }

/// <summary>
/// One player of a match: its side and role, the tag and object name the game's rules look it up by,
/// its shirt number, its start spot and (for a kick-off taker) its secondary spot, and for the user's
/// kick-off taker the name of the team-mate the kick-off is played to.
/// </summary>
public sealed record SquadRow(
    Side Side,
    SquadRole Role,
    PlayerType Type,
    int Number,
    string Tag,
    string Name,
    Vector3 Start,
    Vector3? Secondary = null,
    string? KickOffReceiver = null);

/// <summary>
/// The eleven a side of a match. The user's side defends the goal at -x and attacks +x: four defenders,
/// four midfielders and two attackers over the six roles (each role keeps to its side's band across the
/// pitch), and the keeper. The computer's side defends +x with three defenders, four midfielders and three
/// strikers, all under one object name, since the computer's players know a team-mate by its name.
/// <para>
/// The kick-off: with the user's side to kick off, its taker stands at the ball, beside it so the
/// kick-off pass to its midfielder runs clear of it, and the computer's centre striker waits outside the
/// centre circle; with the computer's side to kick off, the user's taker drops back to its secondary spot
/// and the computer's striker walks to the ball.
/// </para>
/// </summary>
public static class SquadTable
{

    /// <summary>The one name the computer's outfield players share.</summary>
    public const string ComputerName = "ComputerPlayer";
    public const string UserKeeperName = "PlayerGolie";
    public const string ComputerKeeperName = "OpponentGolie";

    public const string UserKickOffTaker = "Player 9";
    public const string UserKickOffReceiver = "Player 8";

    /// <summary>The shirt number of the computer's midfielder its kick-off is played back to.</summary>
    public const int ComputerKickOffReceiver = 8;

    private static SquadRow User(PlayerType type, int number, float x, float z, Vector3? secondary = null, string? receiver = null) =>
        new(Side.User, SquadRole.UserOutfield, type, number, Tags.Player, "Player " + number, new Vector3(x, 0, z), secondary, receiver);

    private static SquadRow Computer(SquadRole role, string tag, int number, float x, float z, Vector3? secondary = null) =>
        new(Side.Computer, role, default, number, tag, ComputerName, new Vector3(x, 0, z), secondary);

    public static readonly IReadOnlyList<SquadRow> Match = new[]
    {
        new SquadRow(Side.User, SquadRole.Keeper, default, 1, Tags.Keeper, UserKeeperName, new Vector3(-52f, 0, 0)),
        User(PlayerType.DefenderRight, 2, -38f, -22f),
        User(PlayerType.DefenderRight, 4, -40f, -8f),
        User(PlayerType.DefenderLeft, 5, -40f, 8f),
        User(PlayerType.DefenderLeft, 3, -38f, 22f),
        User(PlayerType.MidFielderRight, 7, -20f, -20f),
        User(PlayerType.MidFielderRight, 6, -22f, -7f),
        User(PlayerType.MidFielderLeft, 8, -13f, 6f),
        User(PlayerType.MidFielderLeft, 11, -20f, 20f),
        User(PlayerType.AttackerRight, 10, -6f, -9f),
        User(PlayerType.AttackerLeft, 9, -0.6f, -0.45f, secondary: new Vector3(-10.5f, 0, 3f), receiver: UserKickOffReceiver),

        new SquadRow(Side.Computer, SquadRole.Keeper, default, 1, Tags.Keeper, ComputerKeeperName, new Vector3(52f, 0, 0)),
        Computer(SquadRole.Defender, Tags.Defender, 2, 38f, -14f),
        Computer(SquadRole.Defender, Tags.Defender, 5, 36f, 0f),
        Computer(SquadRole.Defender, Tags.Defender, 3, 38f, 14f),
        Computer(SquadRole.Midfielder, Tags.Midfielder, 7, 20f, -20f),
        Computer(SquadRole.Midfielder, Tags.Midfielder, 6, 18f, -6f),
        Computer(SquadRole.Midfielder, Tags.Midfielder, 8, 18f, 6f),
        Computer(SquadRole.Midfielder, Tags.Midfielder, 11, 20f, 20f),
        Computer(SquadRole.Striker, Tags.Striker, 10, 9f, -12f),
        Computer(SquadRole.Striker, Tags.Striker, 9, 10f, 0f, secondary: new Vector3(0.6f, 0, 0.45f)),
        Computer(SquadRole.Striker, Tags.Striker, 14, 9f, 12f),
    };
}
