using System.Runtime.InteropServices;

namespace Vantorel.Engine.Raylib;

/// <summary>
/// OpenGL functions as raylib loaded them for the current context: raylib keeps each in an exported pointer named
/// for it ("glad_" and the GL name), set when a window opens, so one is read after its window opened and is good for
/// that window only (closing the last window may unload OpenGL). Among them OpenGL's own flush, which Raylib does
/// not offer: it hands the commands given so far to the driver to carry out without waiting for them, so a software
/// renderer rasterises what is drawn while the rest of the frame is sent. Where a function cannot be found, it is not
/// called.
/// </summary>
internal sealed unsafe class GlCommands
{
    private readonly nint flush = Find("glFlush");

    public void Flush()
    {
        if (flush != 0) ((delegate* unmanaged[Cdecl]<void>)flush)();
    }

    /// <summary>The named GL function raylib loaded for the current context; 0 where raylib exports none.</summary>
    public static nint Find(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)) return 0;
        return NativeLibrary.TryGetExport(library, "glad_" + name, out var pointer) ? *(nint*)pointer : 0;
    }
}
