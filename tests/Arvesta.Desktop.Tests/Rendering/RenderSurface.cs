/*
 * Opens one Raylib window, paints a test's World into it with FramePainter and copies the pixels
 * out. Frame and Draw both begin the world's input frame, run the world for a sixtieth of a second
 * and paint from the callback; Frame also captures the picture. CameraWorld, Box and Cube build
 * small scenes, and the IsRed family sorts pixels by colour. xUnit makes one surface for the whole
 * collection, so its tests share the window, the painter and what the painter holds, and run one
 * after another.
 */
using System.Numerics;
using Arvesta.Desktop.Rendering;
using Arvesta.Desktop.Tests.Window;
using Arvesta.Engine.Math;
using Arvesta.Engine.Platform;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Scene;
using Raylib_cs;
using EngineColor = Arvesta.Engine.Math.Color;

namespace Arvesta.Desktop.Tests.Rendering;

/// <summary>
/// A small window inside the test process that draws a test's own world with the game's painter and
/// reads the picture back, so the renderer is checked on scenes made for the check.
/// </summary>
public sealed unsafe class RenderSurface : IDisposable
{
    public const int Width = 320;
    public const int Height = 240;
    /// <summary>
    /// Null when there is no display: the constructor then opens nothing, Painter throws and
    /// Dispose has nothing to do.
    /// </summary>
    private readonly FramePainter? _painter;
    /// <summary>
    /// Numbers the screenshots, so that two frames of the same name do not overwrite each other
    /// within a run.
    /// </summary>
    private int _shots;

    public RenderSurface()
    {
        if (!WindowTestEnvironment.DisplayPresent) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, "Arvesta render check");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The render check window did not open.");
        _painter = new FramePainter(new DevLog());
    }

    public FramePainter Painter => _painter ?? throw new InvalidOperationException("No display.");

    /// <summary>Runs one frame of the world and returns what the painter drew, saved as screenshots/render-NAME.png.</summary>
    public WindowImage Frame(World world, string name)
    {
        WindowImage? shot = null;
        world.Input.BeginFrame(Width, Height);
        world.RunFrame(1f / 60f, () =>
        {
            Raylib.BeginDrawing();
            Painter.Paint(world, Width, Height);
            // Raylib gathers draw calls in a batch; it has to be flushed before the read, or the
            // last of them would be missing from the picture. The read in turn comes before
            // EndDrawing, which swaps the buffers.
            Rlgl.DrawRenderBatchActive();
            shot = Capture(name);
            Raylib.EndDrawing();
        });
        // The callback fills in the picture, so null means that RunFrame came back without calling
        // it.
        return shot ?? throw new InvalidOperationException("The frame was not presented.");
    }

    /// <summary>Runs and draws one frame of the world without reading the picture back.</summary>
    public void Draw(World world)
    {
        world.Input.BeginFrame(Width, Height);
        world.RunFrame(1f / 60f, () =>
        {
            Raylib.BeginDrawing();
            Painter.Paint(world, Width, Height);
            Raylib.EndDrawing();
        });
    }

    private WindowImage Capture(string name)
    {
        var image = Raylib.LoadImageFromScreen();
        Directory.CreateDirectory(GameWindow.ScreenshotFolder);
        var png = Path.Combine(GameWindow.ScreenshotFolder, $"render-{name}-{_shots++}.png");
        Raylib.ExportImage(image, png);
        var colors = Raylib.LoadImageColors(image);
        // Three bytes a pixel, row by row, alpha left out: in a picture 320 wide, pixel (2, 1) is
        // number 322 and starts at byte 966.
        var rgb = new byte[image.Width * image.Height * 3];
        for (int i = 0; i < image.Width * image.Height; i++)
        {
            rgb[i * 3] = colors[i].R;
            rgb[i * 3 + 1] = colors[i].G;
            rgb[i * 3 + 2] = colors[i].B;
        }
        Raylib.UnloadImageColors(colors);
        // Image and colours are native memory that no garbage collector frees. The size is copied
        // out first, as the image must not be used once unloaded.
        int w = image.Width, h = image.Height;
        Raylib.UnloadImage(image);
        return new WindowImage(w, h, rgb, png);
    }

    public void Dispose()
    {
        if (_painter == null) return;
        // The painter goes first, because closing the window also ends the graphics context its
        // GPU copies belong to.
        _painter.Dispose();
        Raylib.CloseWindow();
    }

    // ---- small scenes --------------------------------------------------------------------

    /// <summary>A world with a camera at the origin turned to <paramref name="yaw"/> degrees, on a black background.</summary>
    public static World CameraWorld(float yaw = 0)
    {
        var world = new World();
        var cam = world.CreateObject("Camera");
        cam.Rotation = Angles.Euler(0, yaw, 0);
        var camera = cam.AddComponent<Arvesta.Engine.Rendering.Camera>();
        camera.Background = EngineColor.Black;
        camera.FieldOfView = 60;
        var light = world.CreateObject("Sun");
        light.Rotation = Angles.Euler(50, 30, 0);
        light.AddComponent<Light>();
        return world;
    }

    /// <summary>
    /// Unlit unless asked, so the colour reaches the screen as given and the colour tests hold
    /// whatever the light does. Each call makes a mesh and a material of its own.
    /// </summary>
    public static SceneObject Box(World world, Vector3 at, EngineColor color, float size = 2, bool lit = false, Arvesta.Engine.Rendering.Texture? texture = null)
    {
        var obj = world.CreateObject("Box");
        obj.Position = at;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = Cube(size);
        r.Material = new Arvesta.Engine.Rendering.Material("box", color, texture) { Lit = lit };
        return obj;
    }

    /// <summary>A cube of the given edge, centred on its object, faces wound clockwise seen from outside.</summary>
    public static Arvesta.Engine.Rendering.Mesh Cube(float size)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var tris = new List<int>();
        float h = size / 2;
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Any axis at right angles to the normal will do: x for the top and bottom faces, y
            // for the rest. The cross product gives the face's second direction.
            var a = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var b = Vector3.Cross(normal, a);
            // Corners are not shared between faces, since each face needs its own normals: 24
            // vertices and 36 indices in all. The second face starts at 4 and gets the triangles 4
            // 5 6 and 4 6 7.
            int start = v.Count;
            foreach (var (s, t) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                v.Add((normal + a * s + b * t) * h);
                n.Add(normal);
                uv.Add(new Vector2((s + 1) / 2, (t + 1) / 2));
            }
            tris.AddRange(new[] { start, start + 1, start + 2, start, start + 2, start + 3 });
        }
        return new Arvesta.Engine.Rendering.Mesh("cube", v.ToArray(), n.ToArray(), uv.ToArray(), tris.ToArray());
    }

    /// <summary>
    /// The limits are loose enough for some shading, yet the gap between 80 and 150 keeps a pixel
    /// from counting as two colours, and white counts as none of the three.
    /// </summary>
    public static bool IsRed((byte R, byte G, byte B) p) => p.R > 150 && p.G < 80 && p.B < 80;
    public static bool IsBlue((byte R, byte G, byte B) p) => p.B > 150 && p.R < 80 && p.G < 80;
    public static bool IsGreen((byte R, byte G, byte B) p) => p.G > 150 && p.R < 80 && p.B < 80;
    public static bool IsLight((byte R, byte G, byte B) p) => p.R > 160 && p.G > 160 && p.B > 160;
}

/// <summary>
/// Holds no code: the attribute and the interface tie the name to the fixture, and a test class
/// joins by giving the same name and taking a RenderSurface in its constructor.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RenderCollection : ICollectionFixture<RenderSurface>
{
    public const string Name = "Render surface";
}
