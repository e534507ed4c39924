namespace Vantorel.Engine.Raylib;

/// <summary>
/// OpenGL's own flush, which Raylib does not offer: it hands the commands given so far to the driver to carry out
/// without waiting for them. A software renderer then rasterises what is drawn while the rest of the frame is sent.
/// Found through the window library once the window's context is current, and good for that window only (closing the
/// last window may unload OpenGL); where it cannot be found, nothing is done.
/// </summary>
internal sealed unsafe class GlCommands
{
    private readonly nint flush = Find("glFlush");

    public void Flush()
    {
        if (flush != 0) ((delegate* unmanaged[Cdecl]<void>)flush)();
    }

    private static nint Find(string name)
    {
        if (!WindowLibrary.TryFind("glfwGetProcAddress", out var getProcAddress)) return 0;
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) return ((delegate* unmanaged[Cdecl]<byte*, nint>)getProcAddress)(p);
    }
}
