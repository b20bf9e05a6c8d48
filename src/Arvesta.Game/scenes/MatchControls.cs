using Arvesta.Game.Content;
using Arvesta.Game.Content.Figures;
using Arvesta.Game.Content.Meshes;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Control;
using Arvesta.Game.Match;

namespace Arvesta.Game.Scenes;

/// <summary>
/// The user's controls in the match: the joystick "Single Joystick" in the bottom-left corner with the ring
/// behind it, the highlight marker under the controlled player, the pictures of the action buttons and
/// power bar every player of the user's side draws, the kick-off button's look, and the soft shadow
/// under the ball.
/// </summary>
public static class MatchControls
{
    public const string JoystickBackgroundName = "Single Joystick Background";

    /// <summary>The knob's rest rectangle relative to the bottom-left corner (pixels of the 640-high screen), and the ring's size.</summary>
    public static readonly Rect KnobInset = new(80, 80, 96, 96);
    public const float RingSize = 200;

    public static void Build(World world, Stadium stadium)
    {
        BuildJoystick(world);
        BuildHighlight(world);
        BallShadow(world, stadium);
    }

    private static void BuildJoystick(World world)
    {
        var ring = world.CreateObject(JoystickBackgroundName);
        ring.Position = joyStickTextControler.BackgroundShownPlace;
        var ringImage = ring.AddComponent<ScreenImage>();
        ringImage.Texture = ControlTextures.Ring(false);
        ringImage.PixelInset = new Rect(0, 0, RingSize, RingSize);
        ringImage.Clickable = false;

        var stick = world.CreateObject(ObjectNames.SingleJoystick);
        stick.Position = joyStickTextControler.ShownPlace;
        var knob = stick.AddComponent<ScreenImage>();
        knob.Texture = ControlTextures.Knob(false);
        knob.PixelInset = KnobInset;
        knob.Clickable = false;
        stick.AddComponent<Joystick_2>();
        var look = stick.AddComponent<joyStickTextControler>();
        look.joystickTexture = new Texture?[] { ControlTextures.Knob(false), ControlTextures.Ring(false), ControlTextures.Knob(true), ControlTextures.Ring(true) };
        look.backgroundTexture = ring;
    }

    private static void BuildHighlight(World world)
    {
        var marker = world.CreateObject(ObjectNames.Highlight);
        marker.Position = new Vector3(0, 0.01f, -100f); // off the pitch until a player is controlled
        var r = marker.AddComponent<MeshRenderer>();
        r.Mesh = Shapes.GroundQuad(1.5f, "highlight");
        r.Material = new Material(ObjectNames.Highlight, new Color(1, 1, 1, 0.95f), ControlTextures.Highlight) { Lit = false };
    }

    public const string BallShadowName = "BallShadow";

    private static void BallShadow(World world, Stadium stadium)
    {
        var shadow = world.CreateObject(BallShadowName);
        var r = shadow.AddComponent<MeshRenderer>();
        r.Mesh = Shapes.GroundQuad(0.5f, "ball_shadow");
        r.Material = Footballer.ShadowMaterial;
        shadow.AddComponent<GroundShadow>().target = stadium.Ball;
    }

    /// <summary>Gives a player of the user's side its role and the pictures of its buttons and power bar.</summary>
    public static void Dress(Player player, PlayerType type)
    {
        player.playerType = type;
        player.barTexture = ControlTextures.PowerBar;
        player.sprintButton = ControlTextures.Button(ControlTextures.Action.Sprint, false);
        player.passButton = ControlTextures.Button(ControlTextures.Action.Pass, false);
        player.shootButton = ControlTextures.Button(ControlTextures.Action.Shoot, false);
        player.tackleButton = ControlTextures.Button(ControlTextures.Action.Tackle, false);
        player.sprintButtonSel = ControlTextures.Button(ControlTextures.Action.Sprint, true);
        player.passButtonSel = ControlTextures.Button(ControlTextures.Action.Pass, true);
        player.shootButtonSel = ControlTextures.Button(ControlTextures.Action.Shoot, true);
        player.tackleButtonSel = ControlTextures.Button(ControlTextures.Action.Tackle, true);
    }

    /// <summary>The kick-off button: the round kick-off picture, sunk while held.</summary>
    public static GuiStyle KickOffButtonStyle()
    {
        var style = new GuiStyle();
        style.Normal.Background = ControlTextures.Button(ControlTextures.Action.KickOff, false);
        style.Hover.Background = ControlTextures.Button(ControlTextures.Action.KickOff, false);
        style.Active.Background = ControlTextures.Button(ControlTextures.Action.KickOff, true);
        return style;
    }
}
