using System.Runtime.InteropServices;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Raylib_cs;

namespace Arvesta.Desktop.Packaging;

/// <summary>Gives the open window the game's icon at every size, for the title bar and the task bar to pick from.</summary>
public static class WindowIcon
{
    public static unsafe void Set()
    {
        var textures = new Engine.Rendering.Texture[GameIcon.Sizes.Length];
        for (int i = 0; i < textures.Length; i++) textures[i] = GameIcon.Paint(GameIcon.Sizes[i]);
        var images = stackalloc Image[textures.Length];
        var pins = new GCHandle[textures.Length];
        try
        {
            for (int i = 0; i < textures.Length; i++)
            {
                pins[i] = GCHandle.Alloc(textures[i].Rgba, GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = textures[i].Width,
                    Height = textures[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // the window system copies the pixels, so they may go once this returns
            Raylib.SetWindowIcons(images, textures.Length);
        }
        finally
        {
            foreach (var pin in pins)
                if (pin.IsAllocated) pin.Free();
        }
    }
}
