using System.Numerics;
using Arvesta.Desktop.Tests.Window;
using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;
using static Arvesta.Desktop.Tests.Rendering.RenderSurface;

namespace Arvesta.Desktop.Tests.Rendering;

/// <summary>The 3D scene as drawn: where things land on screen in the game's left-handed frame, and the GPU copies kept current.</summary>
[Collection(RenderCollection.Name)]
public class SceneRendererTests
{
    private readonly RenderSurface _surface;

    public SceneRendererTests(RenderSurface surface) => _surface = surface;

    private const int W = RenderSurface.Width, H = RenderSurface.Height;

    [WindowTheory]
    // camera yaw, where the box is, which part of the screen it must fill
    [InlineData(0f, 3f, 0f, 10f, "right")]
    [InlineData(0f, -3f, 0f, 10f, "left")]
    [InlineData(0f, 0f, 3f, 10f, "top")]
    [InlineData(0f, 0f, -3f, 10f, "bottom")]
    [InlineData(90f, 10f, 0f, -3f, "right")]   // facing +x, the right hand points to -z
    [InlineData(90f, 10f, 0f, 3f, "left")]
    [InlineData(180f, -3f, 0f, -10f, "right")] // the second half looks along -z: -x is on the right
    public void A_box_appears_where_the_left_handed_frame_puts_it(float yaw, float x, float y, float z, string side)
    {
        var world = CameraWorld(yaw);
        Box(world, new Vector3(x, y, z), Color.Red);

        var shot = _surface.Frame(world, $"side-{yaw}-{side}");

        // The box is 2 wide and sits 3 off the view axis, so it spans 2 to 4 and stays clear of
        // the middle; that is why the opposite half may hold no red at all. Rows count downward,
        // so the top half starts at 0.
        double left = shot.Share(0, 0, W / 2, H, IsRed), right = shot.Share(W / 2, 0, W / 2, H, IsRed);
        double top = shot.Share(0, 0, W, H / 2, IsRed), bottom = shot.Share(0, H / 2, W, H / 2, IsRed);
        var (want, other) = side switch
        {
            "right" => (right, left),
            "left" => (left, right),
            "top" => (top, bottom),
            _ => (bottom, top),
        };
        Assert.True(want > 0.01, $"nothing red on the {side} ({shot.PngPath})");
        Assert.Equal(0, other);
    }

    [WindowFact]
    public void Copies_of_one_mesh_and_material_each_appear_at_their_own_place_and_leave_the_group_when_their_material_changes()
    {
        // three boxes sharing a mesh and a material (drawn in one instanced call), left, middle and right
        var world = CameraWorld();
        var mesh = Cube(1.5f);
        var red = new Arvesta.Engine.Rendering.Material("red", Color.Red) { Lit = false };
        // The Select must be turned into an array: left lazy, it would create the objects again
        // each time it was walked.
        var boxes = new[] { -4f, 0f, 4f }.Select(x =>
        {
            var obj = world.CreateObject("Copy");
            obj.Position = new Vector3(x, 0, 10);
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = red;
            return r;
        }).ToArray();
        // Rounds down to 106, so the three parts cover 318 of the 320 columns; the boxes are small
        // enough to fall well inside them.
        int third = W / 3;

        var together = _surface.Frame(world, "copies-together");
        for (int i = 0; i < 3; i++)
            Assert.True(together.Share(i * third, 0, third, H, IsRed) > 0.01, $"no red box in third {i} ({together.PngPath})");

        // A new material on one renderer, not a new colour on the shared one, which would have
        // turned all three boxes blue.
        boxes[1].Material = new Arvesta.Engine.Rendering.Material("blue", new Color(0, 0, 1)) { Lit = false };
        // Moved from the right to above the middle box, so a matrix kept from the first frame
        // would leave red in the last third.
        boxes[2].Owner.Position = new Vector3(0, 3, 10);
        var apart = _surface.Frame(world, "copies-apart");
        Assert.True(apart.Share(0, 0, third, H, IsRed) > 0.01, apart.PngPath);
        // The blue box lies across the middle row and reaches into the lower half; the moved red
        // one lies wholly in the upper half, so the two checks do not meet.
        Assert.True(apart.Share(third, H / 2, third, H / 2, IsBlue) > 0.01, $"the box given another material is not drawn with it ({apart.PngPath})");
        Assert.True(apart.Share(third, 0, third, H / 2, IsRed) > 0.01, $"the moved copy is not above the middle ({apart.PngPath})");
        Assert.Equal(0, apart.Count(2 * third, 0, third, H, IsRed));
    }

    [WindowFact]
    public void A_mesh_out_of_view_is_drawn_once_its_vertices_are_moved_into_view()
    {
        // the view is tested against a sphere round the mesh: it must follow the vertices when they change
        var world = CameraWorld();
        var box = Box(world, new Vector3(0, 0, 10), Color.Red);
        var mesh = box.GetComponent<MeshRenderer>()!.Mesh!;
        // A copy of the positions, kept for putting the mesh back later.
        var inView = mesh.Vertices.ToArray();
        // The object stays in front of the camera and just its vertices go 40 to the right, so its
        // position alone would not tell that it is out of view.
        mesh.SetVertices(inView.Select(v => v + new Vector3(40, 0, 0)).ToArray());
        var away = _surface.Frame(world, "bounds-away");

        // The frame before was drawn with the far vertices; a sphere kept from then would go on
        // hiding the mesh here.
        mesh.SetVertices(inView);
        var back = _surface.Frame(world, "bounds-back");

        Assert.Equal(0, away.Count(0, 0, W, H, IsRed));
        Assert.True(back.Share(0, 0, W, H, IsRed) > 0.01, back.PngPath);
    }

    [WindowFact]
    public void Nothing_behind_the_camera_is_drawn()
    {
        var world = CameraWorld();
        // Straight behind the camera, on the view axis: a perspective divide by its negative depth
        // would put it in the middle of the picture if it were not left out first.
        Box(world, new Vector3(0, 0, -10), Color.Red);

        var shot = _surface.Frame(world, "behind");

        Assert.Equal(0, shot.Count(0, 0, W, H, IsRed));
    }

    [WindowFact]
    public void A_changed_mesh_is_drawn_in_its_new_shape()
    {
        var world = CameraWorld();
        var box = Box(world, new Vector3(0, 0, 10), Color.Red);
        var mesh = box.GetComponent<MeshRenderer>()!.Mesh!;
        mesh.SetVertices(mesh.Vertices.Select(v => v + new Vector3(3, 0, 0)).ToArray());
        // This frame is needed for more than its check: it puts the first shape on the GPU, so the
        // next one can show whether that copy is replaced.
        var before = _surface.Frame(world, "mesh-before");

        // Counted from the shape already moved by 3, so the box ends up 3 to the left, spanning -4
        // to -2; an old copy would still be on the right.
        mesh.SetVertices(mesh.Vertices.Select(v => v - new Vector3(6, 0, 0)).ToArray());
        var after = _surface.Frame(world, "mesh-after");

        Assert.True(before.Share(W / 2, 0, W / 2, H, IsRed) > 0.01 && before.Count(0, 0, W / 2, H, IsRed) == 0, before.PngPath);
        Assert.True(after.Share(0, 0, W / 2, H, IsRed) > 0.01 && after.Count(W / 2, 0, W / 2, H, IsRed) == 0, after.PngPath);
    }

    [WindowFact]
    public void A_texture_is_uploaded_once_and_again_only_when_it_changes()
    {
        var world = CameraWorld();
        var texture = new Texture("paint", 4, 4);
        for (int i = 0; i < 16; i++) texture.SetPixel(i % 4, i / 4, Color.Red);
        // White, so that the picture's own colours are what the pixel checks see.
        Box(world, new Vector3(0, 0, 6), Color.White, texture: texture);

        var red = _surface.Frame(world, "texture-red");
        // Read after the first frame, since the upload happens while drawing; the second frame
        // must leave the number as it is.
        int uploads = _surface.Painter.TextureUploads;
        _surface.Frame(world, "texture-same");
        Assert.Equal(uploads, _surface.Painter.TextureUploads);

        for (int i = 0; i < 16; i++) texture.SetPixel(i % 4, i / 4, Color.Green);
        // Called once after the last pixel: sixteen changed pixels are to cost a single upload.
        texture.MarkChanged();
        var green = _surface.Frame(world, "texture-green");

        Assert.True(red.Pixel(W / 2, H / 2) is var p && IsRed(p), red.PngPath);
        Assert.True(IsGreen(green.Pixel(W / 2, H / 2)), green.PngPath);
        Assert.Equal(uploads + 1, _surface.Painter.TextureUploads);
    }

    /// <summary>
    /// Handed to Texture.Drawn as a function, not as a finished picture; it builds a new red
    /// texture on each call, so it can be run again whenever the pixels are needed.
    /// </summary>
    private static Texture RedPicture()
    {
        var t = new Texture("drawn", 4, 4);
        for (int i = 0; i < 16; i++) t.SetPixel(i % 4, i / 4, Color.Red);
        return t;
    }

    [WindowFact]
    public void A_picture_that_can_be_painted_again_lets_its_pixels_go_once_up_and_still_shows_its_changes()
    {
        var world = CameraWorld();
        var texture = Texture.Drawn(RedPicture);
        Box(world, new Vector3(0, 0, 6), Color.White, texture: texture);

        var red = _surface.Frame(world, "drawn-red");
        // The texture holds its painting function, so once the picture is on the GPU its pixels
        // can go.
        Assert.False(texture.HoldsPixels);
        Assert.True(IsRed(red.Pixel(W / 2, H / 2)), red.PngPath);

        // changed after its pixels went: painted again, changed, uploaded again, and kept from then on
        for (int i = 0; i < 16; i++) texture.SetPixel(i % 4, i / 4, Color.Green);
        texture.MarkChanged();
        var green = _surface.Frame(world, "drawn-green");
        Assert.True(IsGreen(green.Pixel(W / 2, H / 2)), green.PngPath);
        // Painting again would bring back the red picture without the green, so a texture changed
        // by hand has to hold on to its pixels.
        Assert.True(texture.HoldsPixels);
    }

    [WindowFact]
    public void A_lit_face_is_bright_when_the_light_shines_on_it_and_ambient_when_it_shines_on_its_back()
    {
        var world = CameraWorld();
        var sun = world.Find("Sun")!;
        // Sets the level expected on the dark side: 0.2 of 255 is 51, which the range checked at
        // the end allows for with some room.
        sun.GetComponent<Light>()!.Ambient = new Color(0.2f, 0.2f, 0.2f);
        Box(world, new Vector3(0, 0, 8), Color.White, lit: true);

        // the face the camera sees points along -z; a sun from behind the camera shines along +z onto it
        sun.Rotation = Angles.Euler(0, 0, 0);
        var lit = _surface.Frame(world, "lit-front").Pixel(W / 2, H / 2);
        // Now the light runs along -z, the way the visible face points, so it falls on the back of
        // the box and ambient alone is left.
        sun.Rotation = Angles.Euler(0, 180, 0);
        var unlit = _surface.Frame(world, "lit-back").Pixel(W / 2, H / 2);

        Assert.True(lit.R > 230, $"lit face {lit}");
        Assert.InRange(unlit.R, 35, 70); // ambient 0.2 of white
    }

    [WindowTheory]
    // how far the box stands, whether the far mesh has a material of its own, the colour seen, whether the far (wide) shape is seen
    [InlineData(10f, true, "red", false)]
    [InlineData(20f, true, "blue", true)]
    [InlineData(20f, false, "red", true)]
    public void A_renderer_draws_its_far_mesh_only_beyond_its_far_distance(float distance, bool farMaterial, string colour, bool wide)
    {
        var world = CameraWorld();
        var box = Box(world, new Vector3(0, 0, distance), Color.Red, size: 1f);
        var r = box.GetComponent<MeshRenderer>()!;
        // the far mesh is wider than the near one, so which was drawn shows in the outer columns
        r.FarMesh = Cube(4f);
        r.FarMaterial = farMaterial ? new Arvesta.Engine.Rendering.Material("far", new Color(0, 0, 1)) { Lit = false } : null;
        r.FarDistance = 15f;

        var shot = _surface.Frame(world, $"far-{distance}-{farMaterial}");

        Func<(byte R, byte G, byte B), bool> seen = colour == "red" ? IsRed : IsBlue, other = colour == "red" ? IsBlue : IsRed;
        Assert.True(shot.Count(0, 0, W, H, seen) > 0, $"nothing {colour} ({shot.PngPath})");
        Assert.Equal(0, shot.Count(0, 0, W, H, other));
        // the near cube is a metre wide at 10 m; the far one four metres at 20 m: twice as wide on screen
        int outer = shot.Count(0, 0, W / 2 - W / 25, H, seen);
        Assert.True(wide ? outer > 0 : outer == 0, $"the {(wide ? "far" : "near")} shape was not the one drawn ({shot.PngPath})");
    }

    [WindowFact]
    public void See_through_copies_of_one_mesh_each_show_and_blend_under_a_nearer_see_through_surface()
    {
        // two half-clear blue boxes sharing a mesh and a material, far, overlapping in the middle; a half-clear red one nearer
        var world = CameraWorld();
        var mesh = Cube(6f);
        var blue = new Arvesta.Engine.Rendering.Material("blue glass", new Color(0, 0, 1, 0.5f)) { Lit = false };
        foreach (float x in new[] { -2.5f, 2.5f })
        {
            var obj = world.CreateObject("Pane");
            obj.Position = new Vector3(x, 0, 24);
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = blue;
        }
        Box(world, new Vector3(0, 0, 10), new Color(1, 0, 0, 0.5f), size: 1.5f);

        var shot = _surface.Frame(world, "see-through");

        // each copy alone at its own side: blue, no red
        foreach (int x in new[] { W / 2 - W / 8, W / 2 + W / 8 })
        {
            var side = shot.Pixel(x, H / 2);
            Assert.True(side.B > 60 && side.R < 20, $"no blue copy at x={x}: {side} ({shot.PngPath})");
        }
        // the middle: the red drawn last, over both blues, which still show through it
        var mid = shot.Pixel(W / 2, H / 2);
        Assert.True(mid.R > 90 && mid.B > 40, $"the nearer surface was not blended over the farther ones: {mid} ({shot.PngPath})");
    }

    [WindowTheory]
    [InlineData(1)] // a single draw
    [InlineData(3)] // copies in one call, each with its own offset
    public void A_texture_offset_moves_where_each_renderer_reads_its_texture(int copies)
    {
        // a texture whose first half is red and second half blue: read half a texture on, each half shows the other colour
        var texture = new Arvesta.Engine.Rendering.Texture("halves", 64, 4);
        for (int x = 0; x < 64; x++)
            for (int y = 0; y < 4; y++)
                texture.SetPixel(x, y, x < 32 ? Color.Red : new Color(0, 0, 1));
        var world = CameraWorld();
        var mesh = Cube(1.2f);
        var material = new Arvesta.Engine.Rendering.Material("halves", Color.White, texture) { Lit = false };
        var renderers = new List<MeshRenderer>();
        for (int i = 0; i < copies; i++)
        {
            var obj = world.CreateObject("Copy");
            obj.Position = new Vector3((i - copies / 2) * 3f, 0, 10);
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
            r.TextureOffset = new Vector2(i == 1 || copies == 1 ? 0.5f : 0f, 0); // the middle one is read on
            renderers.Add(r);
        }
        int third = W / 3;
        // which colour the upper half of a copy's face shows
        static bool TopIsRed(Arvesta.Desktop.Tests.Window.WindowImage shot, int x, int width)
        {
            int red = shot.Count(x, 0, width, H / 2, IsRed), blue = shot.Count(x, 0, width, H / 2, IsBlue);
            Assert.True(red + blue > 0, $"nothing drawn ({shot.PngPath})");
            return red > blue;
        }

        var shot = _surface.Frame(world, $"offset-{copies}");

        if (copies == 3)
        {
            Assert.Equal(TopIsRed(shot, 0, third), TopIsRed(shot, 2 * third, third));
            Assert.NotEqual(TopIsRed(shot, 0, third), TopIsRed(shot, third, third));
            return;
        }
        renderers[0].TextureOffset = Vector2.Zero;
        var plain = _surface.Frame(world, "offset-none");
        Assert.NotEqual(TopIsRed(plain, third, third), TopIsRed(shot, third, third));
    }

    [WindowFact]
    public void Disabled_renderers_and_inactive_objects_are_not_drawn()
    {
        var world = CameraWorld();
        // The two ways of hiding, a renderer switched off and an object made inactive, are tried
        // on separate boxes in view; either one drawn would add red pixels.
        Box(world, new Vector3(3, 0, 10), Color.Red).GetComponent<MeshRenderer>()!.Enabled = false;
        Box(world, new Vector3(-3, 0, 10), Color.Red).SetActive(false);

        var shot = _surface.Frame(world, "hidden");

        Assert.Equal(0, shot.Count(0, 0, W, H, IsRed));
    }

    [WindowFact]
    public void Gpu_copies_left_unused_by_later_scenes_are_freed_and_uploaded_again_when_needed()
    {
        var first = CameraWorld();
        var box = Box(first, new Vector3(0, 0, 10), Color.Red);
        // a picture whose pixels go once it is up: it is painted again for the second upload
        var texture = Texture.Drawn(RedPicture);
        box.GetComponent<MeshRenderer>()!.Material!.Texture = texture;
        _surface.Draw(first);
        var held = _surface.Painter.Held;
        // Copies from earlier tests may still be held, so the counts have a lower bound here and
        // not an exact value.
        Assert.True(held.Meshes >= 1 && held.Textures >= 1);
        Assert.False(texture.HoldsPixels);

        var empty = CameraWorld();
        // Runs for the sum of the cache's two constants and one frame more. After that nothing at
        // all may be held, copies from earlier tests included.
        for (int i = 0; i < Arvesta.Desktop.Rendering.GpuCache.UnusedFrames + Arvesta.Desktop.Rendering.GpuCache.SweepEvery + 1; i++) _surface.Draw(empty);
        Assert.Equal((0, 0), _surface.Painter.Held);

        // Read after the copies were freed, so drawing the first world again must add exactly one
        // mesh and one texture.
        int uploads = _surface.Painter.MeshUploads, textureUploads = _surface.Painter.TextureUploads;
        var shot = _surface.Frame(first, "reuploaded");
        Assert.Equal(uploads + 1, _surface.Painter.MeshUploads);
        Assert.Equal(textureUploads + 1, _surface.Painter.TextureUploads);
        Assert.True(shot.Share(0, 0, W, H, IsRed) > 0.01, shot.PngPath);
        // The second upload lets the pixels go again, as the first did.
        Assert.False(texture.HoldsPixels);
    }

    [WindowFact]
    public void A_box_is_drawn_where_its_parent_moves_it_and_where_a_new_parent_puts_it()
    {
        // the renderer keeps each object's world matrix until something above it changes
        var world = CameraWorld();
        var left = world.CreateObject("Left");
        left.Position = new Vector3(-4, 0, 10);
        var right = world.CreateObject("Right");
        right.Position = new Vector3(4, 0, 10);
        var box = Box(world, Vector3.Zero, Color.Red, size: 1.5f);
        // Without keeping the world pose, the box's own position of zero counts from the parent,
        // so it sits exactly where the parent is.
        box.SetParent(left, keepWorldPose: false);
        int half = W / 2;

        var first = _surface.Frame(world, "parent-left");
        // Just the parent is moved and the box itself is not touched, so the change has to reach
        // the child's kept matrix from above.
        left.Position = new Vector3(4, 2, 10);
        var moved = _surface.Frame(world, "parent-moved");
        box.SetParent(right, keepWorldPose: false);
        // Moved after the box was attached, so the new parent's changes must reach it too. The old
        // parent is still on the right, where a box wrongly following it would show.
        right.Position = new Vector3(-4, 0, 10);
        var reparented = _surface.Frame(world, "parent-new");

        Assert.True(first.Share(0, 0, half, H, IsRed) > 0.005 && first.Count(half, 0, half, H, IsRed) == 0, first.PngPath);
        Assert.True(moved.Share(half, 0, half, H / 2, IsRed) > 0.005 && moved.Count(0, 0, half, H, IsRed) == 0, moved.PngPath);
        Assert.True(reparented.Share(0, 0, half, H, IsRed) > 0.005 && reparented.Count(half, 0, half, H, IsRed) == 0, reparented.PngPath);
    }

    [WindowTheory]
    // mirrored in x, turned to the camera or away, double-sided: seen?
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, false)]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, true, true)]
    public void A_single_sided_face_is_drawn_only_from_the_front_even_when_mirrored(bool mirrored, bool towardCamera, bool doubleSided, bool seen)
    {
        var world = CameraWorld();
        var quad = world.CreateObject("Quad");
        quad.Position = new Vector3(0, 0, 10);
        // A negative scale on one axis turns the triangles' winding round on screen, so culling by
        // a fixed winding would show the back and hide the front.
        if (mirrored) quad.LocalScale = new Vector3(-1, 1, 1);
        var b = new Arvesta.Game.Content.Meshes.MeshBuilder();
        // The camera looks along +z, so a face turned to it points along -z. The corners are the
        // same either way; the normal alone says which side is the front.
        var normal = towardCamera ? -Vector3.UnitZ : Vector3.UnitZ;
        b.AddQuad(new(-2, -2, 0), new(2, -2, 0), new(2, 2, 0), new(-2, 2, 0), normal);
        var r = quad.AddComponent<MeshRenderer>();
        r.Mesh = b.Build("quad");
        r.Material = new Arvesta.Engine.Rendering.Material("quad", Color.Red) { Lit = false, DoubleSided = doubleSided };

        var shot = _surface.Frame(world, $"face-{mirrored}-{towardCamera}-{doubleSided}");

        // A hidden face must leave no red pixel, while a seen one has to fill more than a
        // twentieth of the picture, so a thin sliver does not pass.
        Assert.True(seen ? shot.Share(0, 0, W, H, IsRed) > 0.05 : shot.Count(0, 0, W, H, IsRed) == 0, shot.PngPath);
    }

    [WindowTheory]
    [InlineData(true)]   // the next scene is 3D, with nothing in it
    [InlineData(false)]  // the next scene is flat, without a camera
    public void A_scene_left_behind_is_not_kept_alive_by_the_renderer(bool nextHasCamera)
    {
        // what the renderer keeps per renderer and per batch must let a finished scene's meshes go
        var mesh = DrawnOnceAndLeft();
        // Both kinds of next scene are tried, since old entries must be let go even when a frame
        // has no camera to draw 3D for.
        var empty = nextHasCamera ? CameraWorld() : new Arvesta.Engine.Scene.World();
        for (int i = 0; i < Arvesta.Desktop.Rendering.GpuCache.UnusedFrames + Arvesta.Desktop.Rendering.GpuCache.SweepEvery + 1; i++) _surface.Draw(empty);

        // The first collection finds what is unreachable, the wait lets finalizers run, and the
        // second takes what they had still kept alive.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(mesh.IsAlive, "the renderer still holds the mesh of a scene no longer drawn");
    }

    // in a method of its own, so no local of the test keeps the world alive
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference DrawnOnceAndLeft()
    {
        var first = CameraWorld();
        var box = Box(first, new Vector3(0, 0, 10), Color.Red);
        _surface.Draw(first);
        // A weak reference tells whether the mesh is still alive without keeping it so; it is all
        // that leaves this method, and the world and the box go out of reach with it.
        return new WeakReference(box.GetComponent<MeshRenderer>()!.Mesh!);
    }
}
