using Arvesta.Desktop.Text;
using Arvesta.Engine.Platform;
using Arvesta.Engine.Scene;

namespace Arvesta.Desktop.Rendering;

/// <summary>Draws one whole frame of a world: the 3D scene, then the flat layer on top. Owns the GPU copies.</summary>
public sealed class FramePainter : IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly MeshCache _meshes = new();
    private readonly TextRenderer _text;
    private readonly SceneRenderer _scene;
    private readonly OverlayRenderer _overlay;

    public FramePainter(DevLog log)
    {
        _text = new TextRenderer(new TextLayout(new GlyphAtlas(StrokeFont.Default)));
        _scene = new SceneRenderer(_meshes, _textures);
        if (!_scene.ShaderReady) log.Warn("The lighting shader did not compile; the scene is drawn unlit.");
        _overlay = new OverlayRenderer(_textures, _text);
    }

    public int MeshUploads => _meshes.Uploads;
    public int TextureUploads => _textures.Uploads;

    /// <summary>Draws between the caller's BeginDrawing and EndDrawing.</summary>
    public void Paint(World world, int width, int height)
    {
        _scene.Draw(world);
        _overlay.Draw(world, width, height);
        _meshes.EndFrame();
        _textures.EndFrame();
    }

    /// <summary>GPU copies held now (meshes, textures).</summary>
    public (int Meshes, int Textures) Held => (_meshes.Count, _textures.Count);

    public void Dispose()
    {
        _scene.Dispose();
        _text.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
    }
}
