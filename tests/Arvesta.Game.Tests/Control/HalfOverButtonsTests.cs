/*
 * Drives a headless match frame by frame and looks for a button's texture in the GUI draw
 * commands, comparing its rectangle exactly. The kick-off cases load the match scene with the user
 * to kick off, then push the game clock past the half or press a key. The restart case builds a
 * tiny scene round one pass button and sets the end-of-half flags by hand. Those flags and the
 * kick-off turn are static, so the class sits in a shared xUnit collection, whose tests do not run
 * in parallel with one another.
 */
using Arvesta.Engine.Gui;
using Arvesta.Engine.Input;
using Arvesta.Engine.Scene;
using Arvesta.Game.Control;
using Arvesta.Game.Match;
using Arvesta.Game.Restarts;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Control;

/// <summary>The kick-off and restart kick buttons behind the end-of-half cards, and the kick-off's key label.</summary>
[Collection("Process")]
public class HalfOverButtonsTests
{
    private static MatchWorld Match(bool firstHalf)
    {
        var g = new MatchWorld(frameSeconds: 0.02f);
        // The turn is set before the scene loads, so the taker starts out with a kick-off to take
        // and its button can come up.
        PlayerPosition.PlayerTurn = true;
        g.Gm.IsFirstHalf = firstHalf;
        g.Load(SceneNames.MatchScene);
        g.Host.Frames(2);
        return g;
    }

    private static Engine.Math.Rect KickOffRect(MatchWorld g) => g.Behaviour<PlayerPosition>(SquadTable.UserKickOffTaker).ButtonRect();

    private static bool DrawnAt(MatchWorld g, Engine.Math.Rect rect) =>
        g.World.Gui.Commands.Any(c => c.Kind == GuiDrawKind.Texture && c.Rect == rect);

    [Theory]
    [InlineData(true, "HalfTimeDialog")]
    [InlineData(false, "MatchEndDialog")]
    public void The_kick_off_button_is_not_drawn_behind_the_end_of_half_card(bool firstHalf, string card)
    {
        var g = Match(firstHalf);
        // Without this check the last assertion could pass merely because the rectangle was wrong.
        Assert.True(DrawnAt(g, KickOffRect(g)), "the kick-off button is up before the half ends");

        // One second past the half's length; the frames that follow let the game notice it and
        // raise the card.
        g.Gm.GameTime = InitGame.HalfLength + 1;
        g.Host.Frames(3);

        Assert.True(g.Object(card).ActiveInHierarchy);
        Assert.False(g.Behaviour<PlayerPosition>(SquadTable.UserKickOffTaker).ButtonShown());
        Assert.False(DrawnAt(g, KickOffRect(g)));
    }

    /// <summary>Draws a restart's pass button each GUI pass, as the user's corner and throw-in handlers do.</summary>
    private sealed class RestartButton : Behaviour
    {
        public readonly PassButton Button = new() { passButton = Arvesta.Game.Content.Ui.ButtonTextures.PauseNormal };
        protected override void OnGui(GuiContext gui)
        {
            Button.Place(Input);
            Button.Draw(gui);
        }
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_restarts_pass_button_is_not_drawn_once_the_half_is_over(bool halfComplete, bool matchComplete, bool drawn)
    {
        var g = new MatchWorld();
        g.LoadBuilt("Restart", w => w.CreateObject("Taker").AddComponent<RestartButton>());
        // Either flag alone must hide the button; only the row with both clear expects it drawn.
        InitGame.halfComplete = halfComplete;
        InitGame.matchcomplete = matchComplete;
        g.Host.Frame();
        var rect = ActionButtons.Pass(g.Host.ScreenWidth, g.Host.ScreenHeight);
        Assert.Equal(drawn, DrawnAt(g, rect));
    }

    [Fact]
    public void While_keys_are_in_use_the_kick_off_button_shows_its_key()
    {
        var g = Match(firstHalf: true);
        // The key is pressed and let go again, so the label has to outlast the press itself.
        g.Host.Frame(i => i.KeyDown(Key.Shift));
        g.Host.Frame(i => i.KeyUp(Key.Shift));
        var rect = KickOffRect(g);
        Assert.Contains(g.World.Gui.Commands, c => c.Text == "Space" && c.Rect.X > rect.X && c.Rect.Y > rect.Y);
    }
}
