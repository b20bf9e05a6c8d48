using Raylib_cs;
using EngineTexture = Arvesta.Engine.Rendering.Texture;

namespace Arvesta.Desktop.Rendering;

/// <summary>
/// The GPU copy of each game texture: uploaded on first use, uploaded again when its version
/// changes, and let go once it has gone unused for a while (the scene that used it is gone). Once a
/// picture that can be painted again is up, the game's copy of its pixels is let go: on a software
/// rasteriser the GPU copy is in this process too, so keeping both would hold every picture twice.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public long LastUsed;
    }

    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _stale = new();
    private long _frame;

    public int Uploads { get; private set; }
    public int Count => _entries.Count;

    public Texture2D Get(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture, out var e))
        {
            if (e.Version != texture.Version)
            {
                fixed (byte* p = texture.Rgba) Raylib.UpdateTexture(e.Gpu, p);
                Smooth(ref e.Gpu);
                e.Version = texture.Version;
                Uploads++;
            }
            e.LastUsed = _frame;
            return e.Gpu;
        }
        e = new Entry { Gpu = Upload(texture.Rgba, texture.Width, texture.Height), Version = texture.Version, LastUsed = _frame };
        texture.ReleasePixels();
        _entries.Add(texture, e);
        Uploads++;
        return e.Gpu;
    }

    /// <summary>Ends a drawn frame; now and then frees textures not drawn for <see cref="GpuCache.UnusedFrames"/> frames.</summary>
    public void EndFrame()
    {
        _frame++;
        GpuCache.Sweep(_entries, _stale, _frame, static e => e.LastUsed, static e => Raylib.UnloadTexture(e.Gpu));
    }

    /// <summary>Uploads rows of pixels (top row first, RGBA unless told otherwise) as a smooth, repeating texture with mipmaps.</summary>
    public static Texture2D Upload(byte[] pixels, int width, int height, PixelFormat format = PixelFormat.UncompressedR8G8B8A8)
    {
        Texture2D tex;
        fixed (byte* p = pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = format,
            };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Smooth(ref tex);
        Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        return tex;
    }

    // Mipmapped, each pixel read from the nearer of two sizes: blending the two as well (trilinear) looks the same
    // at the game's distances and costs a software rasteriser a second lookup at every pixel.
    private static void Smooth(ref Texture2D tex)
    {
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Gpu);
        _entries.Clear();
    }
}
