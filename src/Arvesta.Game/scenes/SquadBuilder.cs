using Arvesta.Game.Ai;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Figures;
using Arvesta.Game.Control;
using Arvesta.Game.Restarts;

namespace Arvesta.Game.Scenes;

/// <summary>The players a squad table became, by side, in table order.</summary>
public sealed class Squad
{
    public readonly List<SceneObject> UserOutfield = new();
    public readonly List<SceneObject> ComputerOutfield = new();
    public SceneObject UserKeeper = null!;
    public SceneObject ComputerKeeper = null!;

    /// <summary>Every player with the row it was made from, in table order.</summary>
    public readonly List<(SquadRow Row, SceneObject Player)> All = new();

    /// <summary>The computer's outfield player with this shirt number (the computer's players share one name).</summary>
    public SceneObject? ComputerPlayer(int number)
    {
        foreach (var (row, player) in All)
            if (row.Side == Side.Computer && row.Role != SquadRole.Keeper && row.Number == number) return player;
        return null;
    }

    /// <summary>The player of the user's side with this object name (user players have names of their own).</summary>
    public SceneObject? UserPlayer(string name)
    {
        foreach (var p in UserOutfield)
            if (p.Name == name) return p;
        return null;
    }
}

/// <summary>
/// Turns a squad table into players on the pitch: a body from the figure factory for every row, in its
/// side's kit, standing on its start spot and facing the goal it attacks; then each row gets the
/// behaviours of its role, in one attach step per side and role.
/// </summary>
public static class SquadBuilder
{
    public static Squad Build(World world, Stadium stadium, IReadOnlyList<SquadRow> table)
    {
        var squad = new Squad();
        foreach (var row in table)
        {
            bool user = row.Side == Side.User;
            bool keeper = row.Role == SquadRole.Keeper;
            var kit = user ? KitMaterials.Team1Material : KitMaterials.Team2Material;
            var player = Footballer.Build(world, row.Name, row.Tag, kit, row.Number, keeper);
            player.Position = row.Start;
            // the user's side attacks +x, the computer's -x
            player.EulerAngles = new Vector3(0, user ? 90f : 270f, 0);
            squad.All.Add((row, player));
            if (keeper)
            {
                if (user) squad.UserKeeper = player;
                else squad.ComputerKeeper = player;
            }
            else (user ? squad.UserOutfield : squad.ComputerOutfield).Add(player);
        }

        // behaviours come once every body stands, so a row can refer to any other player
        foreach (var (row, player) in squad.All)
        {
            switch (row.Side, row.Role)
            {
                case (Side.User, SquadRole.UserOutfield): AttachUserPlayer(world, stadium, squad, row, player); break;
                case (Side.User, SquadRole.Keeper): AttachUserKeeper(world, stadium, squad, row, player); break;
                case (Side.Computer, SquadRole.Defender): AttachComputerDefender(world, stadium, squad, row, player); break;
                case (Side.Computer, SquadRole.Midfielder): AttachComputerMidfielder(world, stadium, squad, row, player); break;
                case (Side.Computer, SquadRole.Striker): AttachComputerStriker(world, stadium, squad, row, player); break;
                case (Side.Computer, SquadRole.Keeper): AttachComputerKeeper(world, stadium, squad, row, player); break;
            }
        }
        return squad;
    }

    /// <summary>A marker object on a row's secondary spot, for the behaviours that read it from the scene.</summary>
    public static SceneObject SecondarySpot(World world, SquadRow row, SceneObject player)
    {
        var spot = world.CreateObject(player.Name + " Secondary Spot");
        spot.Position = row.Secondary ?? row.Start;
        return spot;
    }

    // the player's own behaviour and its restart handlers go on here
    private static void AttachUserPlayer(World world, Stadium stadium, Squad squad, SquadRow row, SceneObject player)
    {
        var own = player.AddComponent<Player>();
        MatchControls.Dress(own, row.Type);
        (own.foulHandler, own.cornerHandler) = RestartBehaviours.AttachUserHandlers(player);
        if (row.Secondary == null) return;
        var kickOff = player.AddComponent<PlayerPosition>();
        kickOff.InitialPositonTransform = player;
        kickOff.SecondaryPositonTransform = SecondarySpot(world, row, player);
        kickOff.passingPlayer = row.KickOffReceiver == null ? null : squad.UserPlayer(row.KickOffReceiver);
        kickOff.passButtonStyle = MatchControls.KickOffButtonStyle();
    }

    // the keeper's save behaviour and its goal-kick behaviour go on here
    private static void AttachUserKeeper(World world, Stadium stadium, Squad squad, SquadRow row, SceneObject keeper)
    {
        RestartBehaviours.AttachUserKeeper(keeper);
    }

    private static void AttachComputerDefender(World world, Stadium stadium, Squad squad, SquadRow row, SceneObject player)
    {
        player.AddComponent<AI_DefenderScript>().goal = stadium.UserGoal;
    }

    // the midfielder's behaviour and its restart handlers go on here
    private static void AttachComputerMidfielder(World world, Stadium stadium, Squad squad, SquadRow row, SceneObject player)
    {
        var own = player.AddComponent<AI_MidfielderScript>();
        own.goal = stadium.UserGoal;
        (own.throwInHandler, own.cornerHandler) = RestartBehaviours.AttachComputerHandlers(player);
    }

    // the striker's behaviour goes on here
    private static void AttachComputerStriker(World world, Stadium stadium, Squad squad, SquadRow row, SceneObject player)
    {
        player.AddComponent<AI_Striker>().goal = stadium.UserGoal;
        if (row.Secondary == null) return;
        var kickOff = player.AddComponent<OpponentPosition>();
        kickOff.InitialPositonTransform = player;
        kickOff.SecondaryPositonTransform = SecondarySpot(world, row, player);
        kickOff.passingPlayer = squad.ComputerPlayer(SquadTable.ComputerKickOffReceiver);
    }

    // the keeper's save behaviour and its goal-kick behaviour go on here
    private static void AttachComputerKeeper(World world, Stadium stadium, Squad squad, SquadRow row, SceneObject keeper)
    {
        RestartBehaviours.AttachComputerKeeper(keeper);
    }
}
