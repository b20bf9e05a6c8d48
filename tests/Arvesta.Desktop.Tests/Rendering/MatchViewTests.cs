using System.Numerics;
using Arvesta.Desktop.Tests.Window;
using Arvesta.Engine.Math;
using Arvesta.Engine.Scene;
using Arvesta.Game;
using Arvesta.Game.Scenes;
using static Arvesta.Desktop.Tests.Rendering.RenderSurface;

namespace Arvesta.Desktop.Tests.Rendering;

/// <summary>
/// The real match scene seen through its own camera: in the first half the computer's goal end (+x)
/// is on the right of the screen, in the second half on the left.
/// </summary>
[Collection(RenderCollection.Name)]
public class MatchViewTests
{
    private const int W = RenderSurface.Width, H = RenderSurface.Height;
    private readonly RenderSurface _surface;

    public MatchViewTests(RenderSurface surface) => _surface = surface;

    [WindowTheory]
    [InlineData(true, "right")]
    [InlineData(false, "left")]
    public void The_computers_end_of_the_pitch_is_on_the_right_in_the_first_half(bool firstHalf, string side)
    {
        ProcessState.Reset();
        var world = new World();
        GameSetup.Install(world);
        world.LoadSceneNow(SceneNames.MatchScene);
        var cam = world.Find(ObjectNames.MainCamera)!;
        cam.EulerAngles = Stadium.CameraEuler(firstHalf);
        // markers on the halfway line's two sides, in plain sight of the camera over the centre spot
        Box(world, new Vector3(10, 1, 0), Color.Red);
        Box(world, new Vector3(-10, 1, 0), new Color(0, 0, 1));

        var shot = _surface.Frame(world, "match-half-" + (firstHalf ? 1 : 2));

        // below the score bar and the stands, whose flags and boards have colours of their own, and above the
        // radar, whose dots wear the kits' colours on both sides of the middle
        int top = H / 4, band = (int)Arvesta.Game.Match.Radar.Place(W, H).Y - top;
        int redLeft = shot.Count(0, top, W / 2, band, IsRed), redRight = shot.Count(W / 2, top, W / 2, band, IsRed);
        int blueLeft = shot.Count(0, top, W / 2, band, IsBlue), blueRight = shot.Count(W / 2, top, W / 2, band, IsBlue);
        // a marker fills hundreds of pixels on its side; the red kits may leave a stray red pixel or two on the other
        static bool OnlyOn(int here, int there) => here > 20 && there * 20 < here;
        bool seen = side == "right" ? OnlyOn(redRight, redLeft) && OnlyOn(blueLeft, blueRight) : OnlyOn(redLeft, redRight) && OnlyOn(blueRight, blueLeft);
        Assert.True(seen, $"+x marker {redLeft}/{redRight}, -x marker {blueLeft}/{blueRight} ({shot.PngPath})");
    }
}
