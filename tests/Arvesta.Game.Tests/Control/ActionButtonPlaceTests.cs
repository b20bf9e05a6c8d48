using Arvesta.Engine.Math;
using Arvesta.Game.Control;
using Arvesta.Game.Restarts;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;
using Arvesta.Game.Tests.Restarts;

namespace Arvesta.Game.Tests.Control;

/// <summary>
/// Every button at the action buttons' places stands where they are: the player's four, the kick-off button
/// and the corner's kick, at every window size, and again after the window is resized.
/// </summary>
[Collection("Process")]
public class ActionButtonPlaceTests
{
    // pass (x, y, side), sprint (x, y, side), shoot (x, y, side) in GUI pixels from the top left
    public static readonly TheoryData<int, int, float[]> Sizes = new()
    {
        { 1280, 720, new[] { 1111.25f, 405f, 123.75f, 1111.25f, 551.25f, 146.25f, 965f, 551.25f, 123.75f } },
        { 640, 480, new[] { 527.5f, 270f, 82.5f, 527.5f, 367.5f, 97.5f, 430f, 367.5f, 82.5f } },
        { 1920, 1080, new[] { 1666.875f, 607.5f, 185.625f, 1666.875f, 826.875f, 219.375f, 1447.5f, 826.875f, 185.625f } },
    };

    private static void Near(float x, float y, float side, Rect r)
    {
        Assert.Equal(x, r.X, 2);
        Assert.Equal(y, r.Y, 2);
        Assert.Equal(side, r.Width, 2);
        Assert.Equal(side, r.Height, 2);
    }

    [Theory, MemberData(nameof(Sizes))]
    public void The_players_buttons_and_the_kick_off_button_stand_at_their_places(int width, int height, float[] e)
    {
        // the match opens at another size and is then resized, as a window may be
        var g = new MatchWorld(frameSeconds: 0.02f, width: 1000, height: 700);
        PlayerPosition.PlayerTurn = true;
        g.Load(SceneNames.MatchScene);
        g.Host.Frames(2);
        g.Host.ScreenWidth = width;
        g.Host.ScreenHeight = height;
        g.Host.Frames(2);

        var player = g.Behaviour<Player>(SquadTable.UserKickOffTaker);
        Near(e[0], e[1], e[2], player.passButtonRect);
        Near(e[3], e[4], e[5], player.sprintButtonRect);
        Near(e[6], e[7], e[8], player.shootButtonRect);
        Near(e[6], e[7], e[8], player.tackleButtonRect);
        var taker = g.Behaviour<PlayerPosition>(SquadTable.UserKickOffTaker);
        Assert.True(taker.ButtonShown());
        Near(e[0], e[1], e[2], taker.ButtonRect());
    }

    [Theory, MemberData(nameof(Sizes))]
    public void The_corners_kick_button_stands_at_the_pass_buttons_place_after_a_resize(int width, int height, float[] e)
    {
        var rig = new RestartRig();
        rig.Send(new System.Numerics.Vector3(53f, 0.11f, 20f), new System.Numerics.Vector3(12f, 0, 0), "AIDefender");
        Assert.True(rig.Game.Host.RunUntil(() => rig.Gm.PlayerGotCornerKick, 20));
        rig.Game.Host.Frames(2);
        var handler = rig.Users[0].GetComponent<PCornerKickHandler>()!;
        Assert.True(handler.PassPlaceShown);

        rig.Game.Host.ScreenWidth = width;
        rig.Game.Host.ScreenHeight = height;
        rig.Game.Host.Frames(1);
        Near(e[0], e[1], e[2], handler.passButton.passButtonRect);
        // and a tap there takes the kick
        rig.TapPassButton();
        Assert.True(rig.Game.Host.RunUntil(() => !rig.Gm.PlayerGotCornerKick, 80));
    }
}
