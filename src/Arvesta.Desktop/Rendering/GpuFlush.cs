using System.Runtime.InteropServices;

namespace Arvesta.Desktop.Rendering;

/// <summary>
/// Hands the draws sent so far to the GPU to start on, without waiting for them. A software rasteriser
/// sets up every triangle on the thread that sends it and fills pixels on its other threads only once
/// the draws are handed over; handing them over in parts lets the filling of one part overlap the
/// sending of the next. Where the GL library cannot be found by name, it does nothing.
/// </summary>
internal static unsafe class GpuFlush
{
    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private static readonly delegate* unmanaged<void> Flush = Find();

    public static void Now()
    {
        if (Flush != null) Flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        foreach (var name in Libraries)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
                return (delegate* unmanaged<void>)flush;
        return null;
    }
}
