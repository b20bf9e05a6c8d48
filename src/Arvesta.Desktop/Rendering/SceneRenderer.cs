using System.Numerics;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Scene;
using Raylib_cs;
using EngineCamera = Arvesta.Engine.Rendering.Camera;
using EngineColor = Arvesta.Engine.Math.Color;
using EngineMaterial = Arvesta.Engine.Rendering.Material;

namespace Arvesta.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene through the current camera: every active mesh renderer with its material,
/// lit by the scene's light. Opaque surfaces first, then see-through and two-sided ones (nets)
/// from far to near. The game's left-handed frame is mirrored into the GPU's here.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly EngineMaterial Fallback = new("fallback", new EngineColor(0.7f, 0.7f, 0.7f));

    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly LightingShader _shader;
    private Raylib_cs.Material _material;
    private readonly Texture2D _white;
    private readonly List<(MeshRenderer Renderer, float Distance)> _late = new();

    public SceneRenderer(MeshCache meshes, TextureCache textures)
    {
        _meshes = meshes;
        _textures = textures;
        _shader = new LightingShader();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public bool ShaderReady => _shader.IsValid;

    public void Draw(World world)
    {
        var cam = EngineCamera.Current(world);
        Raylib.ClearBackground(ToRaylib(cam?.Background ?? EngineColor.Black));
        if (cam == null) return;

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

        Rlgl.SetClipPlanes(cam.Near, cam.Far);
        Raylib.BeginMode3D(view);
        // meshes do not all promise one winding, and the mirror turns it over: draw both faces
        Rlgl.DisableBackfaceCulling();

        _late.Clear();
        var renderers = world.ComponentsOfType<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh == null || !r.IsActiveAndEnabled) continue;
            var m = r.Material ?? Fallback;
            if (m.Color.A < 0.999f || m.DoubleSided)
            {
                _late.Add((r, Vector3.DistanceSquared(r.Owner.Position, eye)));
                continue;
            }
            DrawOne(r, m);
        }
        _late.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (r, _) in _late) DrawOne(r, r.Material ?? Fallback);

        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private void DrawOne(MeshRenderer r, EngineMaterial m)
    {
        var gpuMesh = _meshes.Get(r.Mesh!);
        _material.Maps[0].Texture = m.Texture != null ? _textures.Get(m.Texture) : _white;
        _material.Maps[0].Color = ToRaylib(m.Color);
        _shader.SetLit(m.Lit);
        Raylib.DrawMesh(gpuMesh, _material, Handedness.ModelMatrix(r.Owner.LocalToWorld));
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
    }
}
