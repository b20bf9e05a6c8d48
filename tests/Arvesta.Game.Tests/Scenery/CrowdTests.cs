using System.Numerics;
using Arvesta.Engine.Animation;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Scene;
using Arvesta.Game.Audio;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Figures;
using Arvesta.Game.Control;
using Arvesta.Game.Scenery;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Scenery;

/// <summary>The crowd and the stadium's small movers: spectators' clip walk, the warm-up keys, the flags, the orbit.</summary>
[Collection("Process")]
public class CrowdTests
{
    private static (MatchWorld G, ClipPlayer Player, AudienceScript Crowd) Spectator(bool applauseLoops = false)
    {
        var g = new MatchWorld(frameSeconds: 0.05f);
        ClipPlayer player = null!;
        AudienceScript crowd = null!;
        g.LoadBuilt("Stand", w =>
        {
            var block = w.CreateObject("Block");
            player = block.AddComponent<ClipPlayer>();
            foreach (var name in AudienceScript.Clips)
                player.AddClip(new AnimationClip(name, 0.3f, name == "applause" && applauseLoops ? WrapMode.Loop : WrapMode.Once));
            crowd = block.AddComponent<AudienceScript>();
        });
        return (g, player, crowd);
    }

    [Fact]
    public void A_spectator_whose_clip_ended_starts_another_in_the_same_frame_and_tries_them_all()
    {
        var (g, player, crowd) = Spectator();
        var chosen = new HashSet<string>();
        for (int i = 0; i < 400; i++)
        {
            g.Host.Frame();
            // clips advance after the frame updates, so a clip that ended this frame is replaced next frame,
            // before anything is drawn with no clip playing
            Assert.Contains(crowd.currentAnimation, AudienceScript.Clips);
            chosen.Add(crowd.currentAnimation);
            Assert.True(player.IsPlaying(crowd.currentAnimation) || player[crowd.currentAnimation]!.Time >= 0.3f - 1e-4f);
        }
        Assert.Equal(AudienceScript.Clips.Length, chosen.Count);
    }

    [Fact]
    public void A_spectator_on_a_looping_clip_never_changes()
    {
        var (g, player, crowd) = Spectator(applauseLoops: true);
        g.Host.Frame();
        player.Play("applause");
        crowd.currentAnimation = "applause";
        g.Host.Frames(200);
        Assert.Equal("applause", crowd.currentAnimation);
        Assert.True(player.IsPlaying("applause"));
    }

    [Fact]
    public void The_stands_are_full_of_moving_blocks_that_share_a_few_meshes_and_one_material()
    {
        var g = new MatchWorld();
        g.Load(SceneNames.MatchScene);
        var blocks = g.World.ComponentsOfType<AudienceScript>();
        Assert.True(blocks.Count >= 40, $"{blocks.Count} blocks");
        var figures = blocks.Count * Spectators.FiguresPerBlock;
        var meshes = new HashSet<Mesh>();
        var materials = new HashSet<Material>();
        foreach (var block in blocks)
        {
            var player = block.GetComponent<ClipPlayer>()!;
            Assert.All(AudienceScript.Clips, c => Assert.True(player.HasClip(c), c));
            foreach (var obj in block.Owner.SelfAndDescendants())
                if (obj.GetComponent<MeshRenderer>() is { } r)
                {
                    meshes.Add(r.Mesh!);
                    materials.Add(r.Material!);
                }
        }
        Assert.True(figures >= 500, $"{figures} figures");
        // every block draws from the same few meshes, the bodies and the arm groups, and neighbouring blocks read the
        // palette in their own arrangement
        Assert.Equal(1 + Spectators.ArmGroups, meshes.Count);
        Assert.Same(Spectators.Material, Assert.Single(materials));
        var shifts = blocks.Select(b => b.Owner.SelfAndDescendants().First(o => o.GetComponent<MeshRenderer>() != null).GetComponent<MeshRenderer>()!.TextureOffset).ToList();
        Assert.Equal(Spectators.Arrangements, shifts.Distinct().Count());
        Assert.All(shifts.Zip(shifts.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));

        // after a few seconds the blocks are doing different things
        g.Host.RunFor(5f);
        Assert.True(blocks.Select(b => b.currentAnimation).Distinct().Count() >= 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_block_s_texture_offset_dresses_each_figure_in_the_look_of_its_arrangement(int arrangement)
    {
        // the palette: four pixels a cell, three cells (shirt, skin, arm) a look
        int cells = Spectators.Material.Texture!.Width / 4;
        var shift = Spectators.LookShift(arrangement);
        var meshes = new List<Mesh> { Spectators.Bodies };
        for (int g = 0; g < Spectators.ArmGroups; g++) meshes.Add(Spectators.Arms(g));
        foreach (var mesh in meshes)
            for (int v = 0; v < mesh.Vertices.Length; v++)
            {
                // the figure a vertex belongs to, by where it stands along the block (arms hang just beside the body)
                int figure = (int)MathF.Round(mesh.Vertices[v].X / Spectators.Spacing + (Spectators.FiguresPerBlock - 1) / 2f);
                float u = mesh.Uvs[v].X + shift.X;
                u -= MathF.Floor(u);
                Assert.Equal(Spectators.LookOf(figure, arrangement), (int)(u * cells) / 3);
            }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_block_s_far_cards_show_each_figure_in_the_look_of_its_arrangement_with_the_seats_clear_between(int arrangement)
    {
        // the near figures' colours, read off the palette: a look's shirt cell and skin cell
        var palette = Spectators.Material.Texture!;
        Color PaletteCell(int look, int cell) => palette.GetPixel((look * 3 + cell) * 4 + 1, 5);
        var shift = Spectators.LookShift(arrangement);

        // what a far mesh shows at a point of its plane: the quad there, its texture point worked out from its corners
        Color Seen(Mesh mesh, Material material, float x, float y)
        {
            var picture = material.Texture!;
            for (int q = 0; q < mesh.Vertices.Length; q += 4)
            {
                var corners = mesh.Vertices[q..(q + 4)];
                float x0 = corners.Min(v => v.X), x1 = corners.Max(v => v.X), y0 = corners.Min(v => v.Y), y1 = corners.Max(v => v.Y);
                if (x < x0 || x > x1 || y < y0 || y > y1) continue;
                var topLeft = mesh.Uvs[q + Array.FindIndex(corners, v => v.X == x0 && v.Y == y1)];
                var bottomRight = mesh.Uvs[q + Array.FindIndex(corners, v => v.X == x1 && v.Y == y0)];
                var uv = topLeft + (bottomRight - topLeft) * new Vector2((x - x0) / (x1 - x0), (y1 - y) / (y1 - y0)) + shift;
                return picture.GetPixel((int)((uv.X - MathF.Floor(uv.X)) * picture.Width), (int)(uv.Y * picture.Height));
            }
            return Color.Clear; // no card there
        }

        Assert.Equal(2, Spectators.FarBodies.Triangles.Length / 3);
        for (int i = 0; i < Spectators.FiguresPerBlock; i++)
        {
            int look = Spectators.LookOf(i, arrangement);
            float x = Spectators.Place(i);
            var (bodies, bodiesMaterial) = (Spectators.FarBodies, Spectators.FarBodiesMaterial);
            Assert.Equal(PaletteCell(look, 0), Seen(bodies, bodiesMaterial, x, 1.0f));      // the chest
            Assert.Equal(PaletteCell(look, 1), Seen(bodies, bodiesMaterial, x, 1.5f));      // the face
            Assert.Equal(0f, Seen(bodies, bodiesMaterial, x + Spectators.Spacing / 2, 1.0f).A); // the seat between two figures
            Assert.Equal(0f, Seen(bodies, bodiesMaterial, x + 0.2f, 1.5f).A);               // beside the head, over the shoulder

            // the arms hang from the shoulder line (the arms' own frame): shirt down to the wrist, then the hand
            var arms = Spectators.FarArms(i % Spectators.ArmGroups);
            var armsMaterial = Spectators.FarArmsMaterial;
            Assert.Equal(2 * (Spectators.FiguresPerBlock / Spectators.ArmGroups), arms.Triangles.Length / 3);
            foreach (float side in new[] { -0.23f, 0.23f })
            {
                Assert.Equal(PaletteCell(look, 0), Seen(arms, armsMaterial, x + side, -0.1f));
                Assert.Equal(PaletteCell(look, 1), Seen(arms, armsMaterial, x + side, -0.55f));
            }
            Assert.Equal(0f, Seen(arms, armsMaterial, x, -0.3f).A); // the body shows between the arms
        }
    }

    [Theory]
    [InlineData("A", 0.2f, 0f, 0f, WarmUpClips.Jog)]
    [InlineData("B", 0f, 0.2f, 0f, WarmUpClips.Stretch)]
    [InlineData("C", 0f, 0f, 0.2f, WarmUpClips.Knees)]
    [InlineData("AC", 0f, 0f, 0.2f, WarmUpClips.Knees)]  // applied in the order A, B, C
    [InlineData("CA", 0f, 0f, 0.2f, WarmUpClips.Knees)]
    [InlineData("BA", 0f, 0.2f, 0f, WarmUpClips.Stretch)]
    [InlineData("", 0.7f, 0.1f, 0.3f, WarmUpClips.Jog)]  // no key: the scene's values stay
    [InlineData("X", 0.7f, 0.1f, 0.3f, WarmUpClips.Jog)]
    public void The_warm_up_keys_set_the_blend_parameters(string keys, float one, float two, float three, string clip)
    {
        var g = new MatchWorld();
        AnimatorController anim = null!;
        g.LoadBuilt("WarmUp", w =>
        {
            var figure = JointedFigure.Build(w, "Figure", KitMaterials.Team1Material);
            var player = figure.GetComponent<ClipPlayer>()!;
            foreach (var c in WarmUpClips.All()) player.AddClip(c);
            anim = figure.AddComponent<AnimatorController>();
            anim.SetFloat(WarmUpClips.Jog, 0.7f);
            anim.SetFloat(WarmUpClips.Stretch, 0.1f);
            anim.SetFloat(WarmUpClips.Knees, 0.3f);
            figure.AddComponent<animationControllernew>();
        });
        g.Host.Frame();
        g.Host.Frame(i => { foreach (var k in keys) i.KeyDown(k); });
        g.Host.Frame();

        Assert.Equal((one, two, three), (anim.GetFloat("warmup1"), anim.GetFloat("warmup2"), anim.GetFloat("warmup3")));
        Assert.True(g.Behaviour<ClipPlayer>("Figure").IsPlaying(clip));
        Assert.Same(anim, g.Behaviour<animationControllernew>("Figure").anim);
    }

    [Fact]
    public void The_pennants_show_the_flags_of_the_scenes_start_and_keep_them()
    {
        var g = new MatchWorld();
        g.Gm.playerTeamFlag = Teams.All[3].FlagTexture;
        g.Gm.opponentTeamFlag = Teams.All[9].FlagTexture;
        g.Load(SceneNames.KickOffScene);
        g.Host.Frame();
        g.Gm.playerTeamFlag = Teams.All[20].FlagTexture;
        g.Host.Frames(3);

        Assert.Same(Teams.All[3].FlagTexture, g.Behaviour<ScreenImage>("Team1Pennant").Texture);
        Assert.Same(Teams.All[9].FlagTexture, g.Behaviour<ScreenImage>("Team2Pennant").Texture);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 1.5f, 0f, 0f, -2f)]  // a quarter turn about y: +x goes to -z
    [InlineData(0f, 0f, 1f, 3f, -2f, 0f, 0f)]   // half a turn about z
    [InlineData(0f, 2f, 0f, 6f, 2f, 0f, 0f)]    // a whole turn; the axis's length does not matter
    public void The_orbit_turns_about_its_pivot_at_60_degrees_a_second(float ax, float ay, float az, float seconds, float ex, float ey, float ez)
    {
        var g = new MatchWorld(frameSeconds: 0.02f);
        var pivotAt = new Vector3(5f, 1f, -3f);
        g.LoadBuilt("Orbit", w =>
        {
            var pivot = w.CreateObject("Pivot");
            pivot.Position = pivotAt;
            var ball = w.CreateObject("Ball");
            ball.Position = pivotAt + new Vector3(2f, 0, 0);
            var orbit = ball.AddComponent<aaa>();
            orbit.pivot = pivot;
            (orbit.x, orbit.y, orbit.z) = (ax, ay, az);
        });
        g.Host.RunFor(seconds);
        VectorAssert.Near(pivotAt + new Vector3(ex, ey, ez), g.Object("Ball").Position, 0.05f);
    }
}
