using System.Runtime.CompilerServices;
using Raylib_cs;
using EngineTexture = Arvesta.Engine.Rendering.Texture;

namespace Arvesta.Desktop.Rendering;

/// <summary>The GPU copy of each game texture: uploaded on first use, uploaded again when its version changes.</summary>
public sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
    }

    private readonly ConditionalWeakTable<EngineTexture, Entry> _entries = new();
    private readonly List<Texture2D> _all = new();

    public int Uploads { get; private set; }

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
            return e.Gpu;
        }
        e = new Entry { Gpu = Upload(texture.Rgba, texture.Width, texture.Height), Version = texture.Version };
        _entries.Add(texture, e);
        _all.Add(e.Gpu);
        Uploads++;
        return e.Gpu;
    }

    /// <summary>Uploads RGBA rows (top row first) as a smooth, repeating texture with mipmaps.</summary>
    public static Texture2D Upload(byte[] rgba, int width, int height)
    {
        Texture2D tex;
        fixed (byte* p = rgba)
        {
            var image = new Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Smooth(ref tex);
        Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        return tex;
    }

    private static void Smooth(ref Texture2D tex)
    {
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, tex.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        foreach (var t in _all) Raylib.UnloadTexture(t);
        _all.Clear();
    }
}
