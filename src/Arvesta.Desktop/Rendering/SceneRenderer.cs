using System.Numerics;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Scene;
using Arvesta.Game.Content.Figures;
using Raylib_cs;
using EngineCamera = Arvesta.Engine.Rendering.Camera;
using EngineColor = Arvesta.Engine.Math.Color;
using EngineMaterial = Arvesta.Engine.Rendering.Material;
using EngineMesh = Arvesta.Engine.Rendering.Mesh;

namespace Arvesta.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene through the current camera: every active mesh renderer with its material,
/// lit by the scene's light. Opaque surfaces first, a mesh repeated with one material (figure parts,
/// spectators) in one instanced call, only their faces turned to the camera unless the material is
/// double-sided, and not blended; then see-through ones (nets, shadows) from far to near, both faces, neighbours
/// in that order with one mesh and material (the players' shadows) in one call. A mesh wholly
/// outside the camera's view is not sent at all, and the first opaque surface (the pitch) is drawn and handed to
/// the GPU at once, so it is filled while the rest is placed and sent; the rest goes with the frame. The game's
/// left-handed frame is mirrored into the GPU's here.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly EngineMaterial Fallback = new("fallback", new EngineColor(0.7f, 0.7f, 0.7f));

    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly LightingShader _shader;
    private readonly LightingShader _instancedShader;
    private Raylib_cs.Material _material;
    private Raylib_cs.Material _instancedMaterial;
    private readonly Texture2D _white;
    private readonly List<(EngineMesh Mesh, EngineMaterial Material, Matrix4x4 Model, float Distance)> _late = new();
    private Matrix4x4[] _run = new Matrix4x4[16];

    /// <summary>
    /// What a renderer's world pose gives (its matrix for the GPU, its sphere in the world, whether it is mirrored),
    /// kept by its place in the world's list of renderers and worked out again only when the object, one above it, or
    /// the mesh changed: most of the stadium never moves, and the crowd is posed a few times a second.
    /// </summary>
    private struct Placement
    {
        public MeshRenderer? Renderer;
        public EngineMesh? Mesh;
        public MeshBounds Bounds;
        public long Pose;
        public Matrix4x4 Model;
        public Vector3 Center;
        public float Radius;
        public bool Mirrored;
    }

    private Placement[] _placements = new Placement[256];
    private int _placed;

    /// <summary>
    /// The opaque renderers of a frame by mesh, material and handedness, in the order each first appears. An
    /// object mirrored by a negative scale turns its faces' winding over, so it goes in a batch of its own.
    /// </summary>
    private sealed class Batch(EngineMesh mesh, EngineMaterial material, bool mirrored)
    {
        public readonly EngineMesh Mesh = mesh;
        public readonly EngineMaterial Material = material;
        public readonly bool Mirrored = mirrored;
        public Matrix4x4[] Transforms = new Matrix4x4[4];
        public int Count;
        public long Frame = -1;

        public void Add(Matrix4x4 model)
        {
            if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
            Transforms[Count++] = model;
        }
    }

    private readonly Dictionary<(EngineMesh, EngineMaterial, bool), Batch> _batches = new();
    private readonly List<Batch> _frameBatches = new();
    private readonly List<(EngineMesh, EngineMaterial, bool)> _unused = new();
    private long _frame;

    /// <summary>A pair not drawn for this many frames is forgotten, so the meshes of a scene left behind can go.</summary>
    private const int BatchUnusedFrames = 300;

    public SceneRenderer(MeshCache meshes, TextureCache textures)
    {
        _meshes = meshes;
        _textures = textures;
        _shader = new LightingShader();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _instancedShader = new LightingShader(instanced: true);
        _instancedMaterial = Raylib.LoadMaterialDefault();
        _instancedMaterial.Shader = _instancedShader.Shader;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public bool ShaderReady => _shader.IsValid && _instancedShader.IsValid;

    public void Draw(World world)
    {
        var cam = EngineCamera.Current(world);
        Raylib.ClearBackground(ToRaylib(cam?.Background ?? EngineColor.Black));
        _frame++;
        _late.Clear();
        _frameBatches.Clear();
        if (cam == null)
        {
            // nothing is drawn, and what the last 3D scene left is let go all the same
            KeepPlacements(0);
            ForgetUnusedBatches();
            return;
        }

        var eye = cam.Owner.Position;
        var view = new Camera3D
        {
            Position = Handedness.ToGpu(eye),
            Target = Handedness.ToGpu(eye + cam.Owner.Forward),
            Up = Handedness.ToGpu(cam.Owner.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };

        // indexed walks over the world's lists: a foreach through the interface would allocate every frame
        Light? light = null;
        var lights = world.ComponentsOfType<Light>();
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].IsActiveAndEnabled) { light = lights[i]; break; }
        var lightColor = light == null ? Vector3.Zero : Rgb(light.Color) * light.Intensity;
        var ambient = light == null ? Vector3.One : Rgb(light.Ambient);
        var lightDir = light == null ? -Vector3.UnitY : Handedness.ToGpu(light.Owner.Forward);
        _shader.SetScene(lightDir, lightColor, ambient, view.Position, Rgb(cam.Background), 0.0035f);
        _instancedShader.SetScene(lightDir, lightColor, ambient, view.Position, Rgb(cam.Background), 0.0035f);

        Rlgl.SetClipPlanes(cam.Near, cam.Far);
        Raylib.BeginMode3D(view);

        var volume = new ViewVolume(cam, Rlgl.GetFramebufferHeight() > 0 ? Rlgl.GetFramebufferWidth() / (float)Rlgl.GetFramebufferHeight() : 16f / 9f);
        var renderers = world.ComponentsOfType<MeshRenderer>();
        // an opaque surface covers what is behind it: blending it in would only read each pixel back to no effect
        Rlgl.DisableColorBlend();
        bool handedOver = false;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh == null || !r.IsActiveAndEnabled) continue;
            ref var p = ref Place(i, r);
            if (!volume.MaySee(p.Center, p.Radius)) continue;
            var (mesh, material) = r.SeenFrom(Vector3.DistanceSquared(p.Center, eye));
            var m = material ?? Fallback;
            if (m.Color.A < 0.999f)
            {
                // the model matrix's last row is the object's world position, mirrored like the eye
                _late.Add((mesh!, m, WithTextureOffset(p.Model, r.TextureOffset), Vector3.DistanceSquared(new Vector3(p.Model.M14, p.Model.M24, p.Model.M34), view.Position)));
                continue;
            }
            // A scene is built ground first, and the pitch fills most of the view: the first opaque surface is drawn and
            // handed over at once, before the rest is even placed, so it is filled while the rest is placed and sent.
            // Every further hand-over costs the filling threads a start and a finish of their own (on a software
            // rasteriser about 0.2 ms on 15 threads, whatever it holds), so the rest goes with the frame.
            if (!handedOver)
            {
                handedOver = true;
                CullFacesAway(!m.DoubleSided, p.Mirrored);
                DrawOne(mesh!, m, WithTextureOffset(p.Model, r.TextureOffset));
                GpuFlush.Now();
                continue;
            }
            // opaque: the depth test orders them, so they need no sorting
            BatchOf(mesh!, m, p.Mirrored).Add(WithTextureOffset(p.Model, r.TextureOffset));
        }
        KeepPlacements(renderers.Count);
        for (int i = 0; i < _frameBatches.Count; i++)
        {
            var b = _frameBatches[i];
            CullFacesAway(!b.Material.DoubleSided, b.Mirrored);
            DrawBatch(b);
        }
        Rlgl.EnableColorBlend();
        // see-through surfaces are thin (nets, shadows, rings): both faces
        CullFacesAway(false, false);
        _late.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        // neighbours in that order with one mesh and material (the players' shadows, mostly) go out in one call
        for (int i = 0; i < _late.Count;)
        {
            var (mesh, material, _, _) = _late[i];
            int count = 0;
            for (; i < _late.Count && ReferenceEquals(_late[i].Mesh, mesh) && ReferenceEquals(_late[i].Material, material); i++)
            {
                if (count == _run.Length) Array.Resize(ref _run, count * 2);
                _run[count++] = _late[i].Model;
            }
            DrawCopies(mesh, material, _run, count);
        }
        ForgetUnusedBatches();

        // the flat layer is drawn with the library's own settings
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    /// <summary>Keeps the first <paramref name="count"/> placements and lets go of the rest, so a scene left behind can be collected.</summary>
    private void KeepPlacements(int count)
    {
        if (_placed > count) Array.Clear(_placements, count, _placed - count);
        _placed = count;
    }

    /// <summary>The placement of renderer <paramref name="r"/>, at <paramref name="index"/> in the world's list, brought up to date.</summary>
    private ref Placement Place(int index, MeshRenderer r)
    {
        if (index >= _placements.Length) Array.Resize(ref _placements, System.Math.Max(index + 1, _placements.Length * 2));
        ref var p = ref _placements[index];
        var mesh = r.Mesh!;
        // asked every frame: it also keeps the GPU copy in use
        _meshes.Get(mesh, out var bounds);
        long pose = r.Owner.PoseVersion;
        if (ReferenceEquals(p.Renderer, r) && ReferenceEquals(p.Mesh, mesh) && p.Pose == pose && p.Bounds == bounds) return ref p;
        var model = r.Owner.LocalToWorld;
        (p.Center, p.Radius) = bounds.InWorld(model);
        p.Model = Handedness.ModelMatrix(model);
        p.Mirrored = model.GetDeterminant() < 0;
        p.Renderer = r;
        p.Mesh = mesh;
        p.Bounds = bounds;
        p.Pose = pose;
        return ref p;
    }

    private Batch BatchOf(EngineMesh mesh, EngineMaterial material, bool mirrored)
    {
        if (!_batches.TryGetValue((mesh, material, mirrored), out var batch))
        {
            batch = new Batch(mesh, material, mirrored);
            _batches.Add((mesh, material, mirrored), batch);
        }
        if (batch.Frame != _frame)
        {
            batch.Frame = _frame;
            batch.Count = 0;
            _frameBatches.Add(batch);
        }
        return batch;
    }

    // the drawing library's names for the two faces
    private const int CullFront = 0, CullBack = 1;

    /// <summary>
    /// Every mesh is wound clockwise seen from outside in the game's frame. The mirror into the GPU's frame turns
    /// that over once, into the GPU's own front faces; an object mirrored by its own scale turns it over again.
    /// </summary>
    private static void CullFacesAway(bool cull, bool mirrored)
    {
        if (!cull)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(mirrored ? CullFront : CullBack);
    }

    private void DrawBatch(Batch b) => DrawCopies(b.Mesh, b.Material, b.Transforms, b.Count);

    /// <summary>The first <paramref name="count"/> copies of a mesh, one per transform, in one call.</summary>
    private void DrawCopies(EngineMesh mesh, EngineMaterial m, Matrix4x4[] transforms, int count)
    {
        if (count == 1)
        {
            DrawOne(mesh, m, transforms[0]);
            return;
        }
        var gpuMesh = _meshes.Get(mesh);
        Dress(ref _instancedMaterial, _instancedShader, m);
        Raylib.DrawMeshInstanced(gpuMesh, _instancedMaterial, transforms, count);
    }

    private void DrawOne(EngineMesh mesh, EngineMaterial m, Matrix4x4 model)
    {
        var gpuMesh = _meshes.Get(mesh);
        Dress(ref _material, _shader, m);
        // the single draw takes the offset as a uniform and the pose as a plain matrix
        _shader.SetTextureOffset(new Vector2(model.M41, model.M42));
        model.M41 = 0;
        model.M42 = 0;
        Raylib.DrawMesh(gpuMesh, _material, model);
    }

    /// <summary>
    /// A GPU model matrix carrying a texture offset in its bottom row (the first two of its last row in the drawing
    /// library's order), which a pose leaves at zero: so copies with different offsets still go out in one call.
    /// </summary>
    private static Matrix4x4 WithTextureOffset(Matrix4x4 model, Vector2 offset)
    {
        model.M41 = offset.X;
        model.M42 = offset.Y;
        return model;
    }

    private void Dress(ref Raylib_cs.Material material, LightingShader shader, EngineMaterial m)
    {
        material.Maps[0].Texture = m.Texture != null ? _textures.Get(m.Texture) : _white;
        material.Maps[0].Color = ToRaylib(m.Color);
        shader.SetLit(m.Lit);
    }

    private void ForgetUnusedBatches()
    {
        if (_frame % 60 != 0) return;
        _unused.Clear();
        foreach (var (key, batch) in _batches)
            if (_frame - batch.Frame > BatchUnusedFrames) _unused.Add(key);
        foreach (var key in _unused) _batches.Remove(key);
    }

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)System.Math.Clamp((int)MathF.Round(c.R * 255), 0, 255),
        (byte)System.Math.Clamp((int)MathF.Round(c.G * 255), 0, 255),
        (byte)System.Math.Clamp((int)MathF.Round(c.B * 255), 0, 255),
        (byte)System.Math.Clamp((int)MathF.Round(c.A * 255), 0, 255));

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        _shader.Dispose();
        _instancedShader.Dispose();
    }
}
