/*
 * Checks that CameraBowl keeps cameras in front of the stands, first as a bare rule and then in
 * played scenes. The first theory calls CameraBowl.Hold on a lone camera and compares where it
 * ends up. The second loads a restart scene from Stills, waits until its RestartStager stands,
 * picks the camera being shown and tests its place, pitch and view of the ball. GameManager is
 * shared by the whole process, so the class sits in the "Process" collection, whose tests xUnit
 * does not run in parallel.
 */
using System.Numerics;
using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Scene;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Tests.Restarts;

/// <summary>The match's cameras stay in front of the stands: the bowl's rule, and every throw-in and corner at both lines and ends.</summary>
[Collection("Process")]
public class SetPieceCameraTests
{
    /// <summary>
    /// Degrees below the horizon: a camera looking down has a negative Forward.Y, so the result is
    /// positive.
    /// </summary>
    private static float PitchOf(SceneObject camera) => MathF.Asin(-camera.Forward.Y) * 180f / MathF.PI;

    /// <summary>
    /// The camera rises by as much as it is moved in: from z -49 to -43 is 6 m, so 13 becomes 19.
    /// In the last row 16 m would give 29 m, about 69° down to a point 11 m away; 22.554 m makes it
    /// about 64°.
    /// </summary>
    [Theory]
    // wanted place, looked-at point; whether it is held, and where it then stands
    [InlineData(0f, 13f, -20f, 0f, 0f, 7f, false, 0f, 13f, -20f)]      // inside: left alone
    [InlineData(0f, 13f, -49f, 0f, 0f, -22f, true, 0f, 19f, -43f)]    // 6 m behind the near side: held, 6 m up
    [InlineData(70f, 5f, 0f, 50f, 0f, 0f, true, 63f, 12f, 0f)]        // behind an end
    [InlineData(0f, 13f, -59f, 0f, 0f, -32f, true, 0f, 22.554f, -43f)] // held so far it would look too steeply: lowered
    public void A_camera_beyond_the_stands_fronts_is_held_at_the_bowls_edge_higher_and_looking_at_its_point(
        float wx, float wy, float wz, float lx, float ly, float lz, bool held, float hx, float hy, float hz)
    {
        var world = new World();
        var cam = world.CreateObject("Cam");
        var before = Angles.Euler(25f, 0, 0);
        cam.Rotation = before;
        cam.Position = new Vector3(wx, wy, wz);

        Assert.Equal(held, CameraBowl.Hold(cam, cam.Position, new Vector3(lx, ly, lz)));

        Assert.Equal(hx, cam.Position.X, 2);
        Assert.Equal(hy, cam.Position.Y, 2);
        Assert.Equal(hz, cam.Position.Z, 2);
        Assert.True(CameraBowl.Inside(cam.Position) || !held);
        // Facing is checked for held cameras alone: in the first row the camera starts 25° down
        // while its point lies about 17° down.
        if (!held) return;
        var toPoint = Vector3.Normalize(new Vector3(lx, ly, lz) - cam.Position);
        // A dot product of 0.9999 allows an error of about 0.8°.
        Assert.True(Vector3.Dot(toPoint, cam.Forward) > 0.9999f, $"looks along {cam.Forward}, the point lies along {toPoint}");
        Assert.True(PitchOf(cam) <= CameraBowl.MaxPitch + 0.01f);
    }

    public static TheoryData<string> Stills()
    {
        var data = new TheoryData<string>();
        foreach (var s in RestartStage.All)
            if (s.Still) data.Add(s.Scene);
        return data;
    }

    [Theory]
    [MemberData(nameof(Stills))]
    public void At_every_throw_in_and_corner_the_camera_in_use_stands_in_front_of_the_stands(string scene)
    {
        var game = new HeadlessGame();
        game.World.LoadSceneNow(scene);
        var stager = game.World.FindComponent<RestartStager>()!;
        Assert.True(game.Host.RunUntil(() => stager.Standing, 3000), "the restart was never set up");
        var clock = GameManager.SharedObject().GameTime;
        game.Host.Frames(30);
        // The match clock must stand still over those 30 frames, since the restart is not yet
        // taken.
        Assert.Equal(clock, GameManager.SharedObject().GameTime);
        var gm = GameManager.SharedObject();
        Assert.True(gm.PlayerMadeFoul || gm.OpponentMadeFoul || gm.PlayerGotCornerKick || gm.OpponentGotCornerKick, "the restart is still to be taken");

        Camera? shown = null;
        // The active camera with the greatest Depth counts as the one shown; on a tie the first
        // found stays.
        foreach (var c in game.World.ComponentsOfType<Camera>())
            if (c.IsActiveAndEnabled && (shown == null || c.Depth > shown.Depth)) shown = c;
        Assert.NotNull(shown);
        var at = shown!.Owner.Position;
        Assert.True(CameraBowl.Inside(at), $"{shown.Owner.Name} stands at {at}");
        Assert.InRange(PitchOf(shown.Owner), 10f, CameraBowl.MaxPitch + 0.01f);
        // the ball is in front of it, within its view's height
        var ball = game.World.FindWithTag(Tags.Ball)!.Position;
        var to = Vector3.Normalize(ball - at);
        // Rounding can push the dot product just past 1, where Acos gives NaN, hence the clamp.
        float off = MathF.Acos(Math.Clamp(Vector3.Dot(to, shown.Owner.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(off < shown.FieldOfView * 0.5f + 10f, $"the ball lies {off:F0}° off the view's middle");
    }
}
