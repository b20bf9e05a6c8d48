using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;

namespace Arvesta.Game.Restarts;

/// <summary>
/// The restart behaviours a player's body carries: a keeper's save (on) and goal kick (off), an
/// outfield player's throw-in and corner handlers (off until its decision behaviour hands over).
/// </summary>
public static class RestartBehaviours
{
    public static void AttachUserKeeper(SceneObject keeper)
    {
        keeper.AddComponent<PlayerGolie>();
        keeper.AddComponent<PlayerGolieKick>().Enabled = false;
    }

    public static void AttachComputerKeeper(SceneObject keeper)
    {
        keeper.AddComponent<OpponentGolie>();
        keeper.AddComponent<OpponentGolieKick>().Enabled = false;
    }

    /// <summary>The user's player's throw-in and corner handlers, off until the player hands over to them.</summary>
    public static (FoulHandler ThrowIn, CornerKickHandler Corner) AttachUserHandlers(SceneObject player)
    {
        var released = ControlTextures.Button(ControlTextures.Action.Pass, false);
        var held = ControlTextures.Button(ControlTextures.Action.Pass, true);
        var foul = player.AddComponent<PlayerFoulHandler>();
        foul.passButton.passButton = released;
        foul.passButton.passButtonSel = held;
        foul.Enabled = false;
        var corner = player.AddComponent<PCornerKickHandler>();
        corner.passButton.passButton = released;
        corner.passButton.passButtonSel = held;
        corner.Enabled = false;
        return (foul, corner);
    }

    /// <summary>The computer's midfielder's throw-in and corner handlers, off until it hands over to them.</summary>
    public static (FoulHandler ThrowIn, CornerKickHandler Corner) AttachComputerHandlers(SceneObject player)
    {
        var foul = player.AddComponent<OpponentFoulHandler>();
        foul.Enabled = false;
        var corner = player.AddComponent<OCornerKickHandler>();
        corner.Enabled = false;
        return (foul, corner);
    }

    /// <summary>Gives every handler of the scene its walls and cameras.</summary>
    public static void Wire(World world, SceneObject? matchCamera, SceneObject cornerCamera, SceneObject wall1, SceneObject wall2)
    {
        foreach (var h in world.FindComponents<FoulHandler>())
        {
            h.foulWall1 = wall1;
            h.foulWall2 = wall2;
        }
        foreach (var h in world.FindComponents<CornerKickHandler>())
        {
            h.mCam = matchCamera;
            h.sCam = cornerCamera;
        }
    }
}
