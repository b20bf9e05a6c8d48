/*
 * Drives one button through single touch frames and checks its picture and its action side by
 * side. Button() builds the scene and gives a point on the button and one off it, and Finger sends
 * one touch phase at such a point. The quit dialog is the probe for the action: it starts active
 * and the button's NO_QUIT action hides it, so its ActiveSelf tells whether the button has acted.
 */
using System.Numerics;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Input;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Frontend;
using Arvesta.Game.Tests.Match;
using Buttons = Arvesta.Game.Frontend.ButtonAction.Buttons;

namespace Arvesta.Game.Tests.Frontend;

/// <summary>A button's look while it is held, released over it, or left.</summary>
[Collection("Process")]
public class ButtonControllerTests
{
    private static (MatchWorld G, ScreenImage Image, Vector2 On, Vector2 Off) Button()
    {
        var g = new MatchWorld();
        g.LoadBuilt("MainMenu", w => ButtonActionTests.ButtonScene(w, Buttons.NO_QUIT));
        g.Host.Frame();
        var image = g.Behaviour<ScreenImage>("TheButton");
        var rect = image.ScreenRect(g.Host.ScreenWidth, g.Host.ScreenHeight);
        // Off lies 50 pixels past the right edge at the same height: with XMax at 300 it is x =
        // 350, so only the horizontal distance takes the finger off the button.
        return (g, image, rect.Center, new Vector2(rect.XMax + 50, rect.Center.Y));
    }

    /// <summary>
    /// The touch id is 0 in every call, so successive phases belong to one finger.
    /// </summary>
    private static void Finger(MatchWorld g, TouchPhase phase, Vector2 at) => g.Host.Frame(i => i.AddTouch(new Touch(0, phase, at)));

    [Fact]
    public void A_held_button_looks_pressed_and_a_release_over_it_restores_it_and_acts()
    {
        var (g, image, on, _) = Button();
        var look = g.Behaviour<ButtonController>("TheButton");
        Assert.Same(ButtonTextures.Normal(ButtonTextures.Tint.Green), look.normalTexture);

        Finger(g, TouchPhase.Began, on);
        Assert.Same(ButtonTextures.Pressed(ButtonTextures.Tint.Green), image.Texture);
        Assert.True(g.Object("QuitDialog").ActiveSelf, "nothing happens while the button is only held");

        Finger(g, TouchPhase.Ended, on);
        Assert.Same(look.normalTexture, image.Texture);
        Assert.False(g.Object("QuitDialog").ActiveSelf);
    }

    [Fact]
    public void Sliding_off_restores_the_look_and_releasing_elsewhere_does_nothing()
    {
        var (g, image, on, off) = Button();
        var look = g.Behaviour<ButtonController>("TheButton");
        Finger(g, TouchPhase.Began, on);
        Finger(g, TouchPhase.Moved, off);
        // The look must come back on the move itself, while the finger is still down; the release
        // below then has no look left to restore.
        Assert.Same(look.normalTexture, image.Texture);

        Finger(g, TouchPhase.Ended, off);
        Assert.Same(look.normalTexture, image.Texture);
        Assert.True(g.Object("QuitDialog").ActiveSelf);
    }

    [Fact]
    public void A_button_without_a_pressed_look_keeps_its_picture()
    {
        var (g, image, on, _) = Button();
        // With hoverTexture null there is no picture to swap in, so the texture must stay the same
        // object through both press and release.
        g.Behaviour<ButtonController>("TheButton").hoverTexture = null;
        var before = image.Texture;
        Finger(g, TouchPhase.Began, on);
        Assert.Same(before, image.Texture);
        Finger(g, TouchPhase.Ended, on);
        Assert.Same(before, image.Texture);
        Assert.False(g.Object("QuitDialog").ActiveSelf, "it still acts");
    }
}
