using Arvesta.Game.Scenes;

namespace Arvesta.Desktop.Tests.Window;

/// <summary>
/// Throw-ins and corners at both touch lines and both ends, held still once set up, at three window sizes:
/// the camera stands in front of the stands, so no block of spectators fills the lower third and nothing
/// of the empty world beyond the stadium (the sky's clear colour) shows.
/// </summary>
public class SetPieceCameraWindowTests
{
    // the clear colour behind everything the match draws
    private static bool IsSky((byte R, byte G, byte B) p) =>
        Math.Abs(p.R - 115) <= 4 && Math.Abs(p.G - 163) <= 4 && Math.Abs(p.B - 224) <= 4;

    private static bool IsGrass((byte R, byte G, byte B) p) => p.G > 90 && p.G > p.R + 25 && p.G > p.B + 25;

    private static bool IsLine((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 200;

    private static bool IsBallRing((byte R, byte G, byte B) p) => p.R > 220 && p.G < 80 && p.B > 160;

    /// <summary>The radar shows the ball's ring on its edge, out of play, not in the middle of its pitch.</summary>
    private static bool BallOut(WindowImage s)
    {
        var r = Arvesta.Game.Match.Radar.Place(s.Width, s.Height);
        int x = (int)r.X - 8, y = (int)r.Y - 8, w = (int)r.Width + 16, h = (int)r.Height + 16;
        int all = s.Count(x, y, w, h, IsBallRing);
        int inner = s.Count(x + w / 5, y + h / 5, w * 3 / 5, h * 3 / 5, IsBallRing);
        return all > 3 && inner == 0;
    }

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var size in new[] { "1920x1080", "1280x720", "800x600" })
            foreach (var s in RestartStage.All)
                if (s.Still) data.Add(s.Scene, size);
        return data;
    }

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void The_set_piece_camera_shows_the_pitch_from_inside_the_bowl(string scene, string size)
    {
        using var game = GameWindow.Launch("--scene", scene, "--size", size);
        WindowImage? before = null;
        // the ball has gone out (its ring on the radar's edge) and the stage stands still: two pictures alike
        var shot = game.WaitForScreen(scene + "-" + size, s =>
        {
            bool still = BallOut(s) && before != null && s.Width == before.Width &&
                s.Differences(before, 0, 0, s.Width, s.Height) < s.Width * s.Height / 500;
            before = s;
            return still;
        }, 90);
        int w = shot.Width, h = shot.Height;

        // the lower third between the joystick and the buttons, beside the radar in its middle: grass and lines
        int top = h * 2 / 3, band = h - top;
        int left = w / 4, right = w * 3 / 4;
        var radar = Arvesta.Game.Match.Radar.Place(w, h);
        int radarLeft = (int)radar.X, radarRight = (int)radar.XMax;
        int pitch = shot.Count(left, top, radarLeft - left, band, p => IsGrass(p) || IsLine(p))
            + shot.Count(radarRight, top, right - radarRight, band, p => IsGrass(p) || IsLine(p));
        int area = (radarLeft - left + right - radarRight) * band;
        Assert.True(pitch > area * 0.6, $"the lower third is {100.0 * pitch / area:F0}% pitch: {shot.PngPath}");

        Assert.True(shot.Share(0, 0, w, h, IsSky) < 0.002, $"the empty world beyond the stadium shows: {shot.PngPath}");
    }
}
