using System.Numerics;
using Arvesta.Engine.Input;
using Arvesta.Engine.Math;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Figures;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Control;
using Arvesta.Game.Desk;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Match;

/// <summary>The radar minimap: where the pitch lands on it, and what it draws in the match.</summary>
[Collection("Process")]
public class RadarTests
{
    private static readonly Rect Box = new(100, 500, 220, 150);

    [Theory]
    // first half: the user's side attacks +x, shown to the right as the camera shows it; the far touch line (+z) at the top
    [InlineData(0f, 0f, true, 210f, 575f)]
    [InlineData(55f, 37.5f, true, 320f, 500f)]
    [InlineData(-55f, -37.5f, true, 100f, 650f)]
    [InlineData(27.5f, -18.75f, true, 265f, 612.5f)]
    // second half: the view is turned round, and so is the radar
    [InlineData(55f, 37.5f, false, 100f, 650f)]
    [InlineData(27.5f, -18.75f, false, 155f, 537.5f)]
    // a ball out of play stays on the radar's edge
    [InlineData(70f, -50f, true, 320f, 650f)]
    public void A_point_of_the_pitch_lands_where_the_camera_shows_it(float x, float z, bool firstHalf, float rx, float ry)
    {
        var at = Radar.ToRadar(new Vector3(x, 0, z), Box, firstHalf);
        Assert.Equal(rx, at.X, 3);
        Assert.Equal(ry, at.Y, 3);
    }

    private static int Dots(MatchWorld g) => g.World.Gui.Commands.Count(c => ReferenceEquals(c.Texture, RadarTextures.Dot));

    [Fact]
    public void In_the_match_it_shows_both_sides_the_ball_and_the_controlled_player()
    {
        var g = new MatchWorld();
        g.Load(SceneNames.MatchScene);
        g.Host.Frames(2);
        // each of the 22 players is a dot in two outlines, the ball a dot in its ring, the controlled player a ring
        Assert.Equal(22 * 3 + 2 + 1, Dots(g));
        var dots = g.World.Gui.Commands.Where(c => ReferenceEquals(c.Texture, RadarTextures.Dot)).ToList();
        Assert.Equal(22, dots.Count(c => c.Color == Radar.Outline));
        Assert.Equal(1, dots.Count(c => c.Color == Radar.BallRing));
        // the ball goes on top of every player
        Assert.Equal(Radar.BallRing, dots[^2].Color);
        var radar = Radar.Place(g.Host.ScreenWidth, g.Host.ScreenHeight);
        Assert.All(g.World.Gui.Commands.Where(c => ReferenceEquals(c.Texture, RadarTextures.Dot)),
            c => Assert.True(c.Rect.Center.X >= radar.X && c.Rect.Center.X <= radar.XMax && c.Rect.Center.Y >= radar.Y && c.Rect.Center.Y <= radar.YMax));
    }

    [Fact]
    public void Its_setting_can_switch_it_off()
    {
        var g = new MatchWorld();
        DeskControls.Of(g.World)!.RadarOn = false;
        g.Load(SceneNames.MatchScene);
        g.Host.Frames(2);
        Assert.Equal(0, Dots(g));
    }

    [Fact]
    public void The_shirt_colour_is_the_kits_strong_colour_over_white_stripes()
    {
        var kit = new Engine.Rendering.Texture("striped", 64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                kit.SetPixel(x, y, (x / 4) % 2 == 0 ? Color.White : new Color(0.8f, 0.1f, 0.1f, 1f));
        var shirt = Radar.ShirtColour(kit, Color.Black);
        Assert.True(shirt.R > 0.7f && shirt.G < 0.2f && shirt.B < 0.2f, shirt.ToString());
    }

    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    [Fact]
    public void The_balls_ring_is_a_colour_no_kit_comes_near()
    {
        foreach (var team in Teams.All)
            foreach (var kit in new[] { team.Kit, team.ChangeKit })
                foreach (var colour in new[] { kit.Shirt, kit.Detail })
                    Assert.True(Distance(colour, Radar.BallRing) > 0.45f, $"{team.Name}: {colour} is near the ball's ring");
        foreach (var kit in new[] { DefaultKits.Home, DefaultKits.Away })
            Assert.True(Distance(Radar.ShirtColour(kit, Color.Black), Radar.BallRing) > 0.45f);
    }

    [Fact]
    public void The_outline_and_the_balls_ring_stand_out_from_the_radars_green()
    {
        // the ground is a translucent dark green: over the pitch it is darker still
        float ground = Luminance(Radar.Ground);
        Assert.True(Luminance(Radar.Outline) - ground > 0.7f);
        Assert.True(Luminance(Radar.BallRing) - ground > 0.2f);
        Assert.True(Distance(Radar.BallRing, Radar.Ground) > 1f);
    }
}
