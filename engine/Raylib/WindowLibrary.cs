using System.Runtime.InteropServices;

namespace Vantorel.Engine.Raylib;

/// <summary>
/// The window library (GLFW) that Raylib links in without exporting it: the addresses of its functions, read once from
/// Raylib's symbol table. Only on 64-bit Linux, and only when the table places Raylib's exported InitWindow where the
/// loader put it (otherwise its other addresses are not to be trusted); elsewhere no function is found.
/// Raylib's InitWindow goes on to set up OpenGL when the library fails to start (the display could not be opened),
/// and so dies calling a function it never loaded: <see cref="Start"/> starts the library first, so that a failure is
/// an error the caller can report.
/// </summary>
internal static unsafe class WindowLibrary
{
    // On a busy machine the X server now and then refuses a connection that the next attempt gets.
    internal const int StartAttempts = 20;
    private static readonly TimeSpan StartPause = TimeSpan.FromMilliseconds(250);
    private static readonly string[] Names =
        ["InitWindow", "glfwInit", "glfwGetError", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetScrollCallback"];

    private static readonly Lazy<Dictionary<string, nint>> Functions = new(Resolve, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The address of the named function in this process; false when it cannot be found.</summary>
    public static bool TryFind(string name, out nint address) => Functions.Value.TryGetValue(name, out address);

    /// <summary>
    /// Starts the window library, trying again for a few seconds while a display is named but does not answer; the
    /// library's reason when it did not start. Starting it again later (as Raylib's InitWindow does) keeps it as it is.
    /// Where the library's functions cannot be found nothing is done and none is given.
    /// </summary>
    public static string? Start()
    {
        if (!TryFind("glfwInit", out var init) || !TryFind("glfwGetError", out var error)) return null;
        bool named = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return Start(() => ((delegate* unmanaged[Cdecl]<int>)init)() != 0, () => Reason(error), named, StartPause);
    }

    /// <summary>Calls <paramref name="init"/> until it succeeds, at most <see cref="StartAttempts"/> times and only once when no display is named; the last reason when it never did.</summary>
    internal static string? Start(Func<bool> init, Func<string?> reason, bool displayNamed, TimeSpan pause)
    {
        for (int attempt = 1; ; attempt++)
        {
            if (init()) return null;
            if (!displayNamed || attempt == StartAttempts) return reason() ?? "no display";
            Thread.Sleep(pause);
        }
    }

    // The description of the library's last error, which the library clears as it gives it.
    private static string? Reason(nint getError)
    {
        byte* description = null;
        ((delegate* unmanaged[Cdecl]<byte**, int>)getError)(&description);
        return description == null ? null : Marshal.PtrToStringUTF8((nint)description);
    }

    private static Dictionary<string, nint> Resolve()
    {
        var none = new Dictionary<string, nint>(StringComparer.Ordinal);
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return none;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)) return none;
        if (!NativeLibrary.TryGetExport(library, "InitWindow", out var exported)) return none;
        DynamicLinker.Info info;
        try
        {
            if (DynamicLinker.dladdr(exported, out info) == 0 || info.FileName == 0) return none;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return none;
        }
        var path = Marshal.PtrToStringUTF8(info.FileName);
        if (path is null) return none;
        var symbols = ElfSymbols.Read(path, Names);
        if (!symbols.TryGetValue("InitWindow", out var initWindow) || info.Base + (nint)initWindow != exported) return none;
        return symbols.ToDictionary(s => s.Key, s => info.Base + (nint)s.Value, StringComparer.Ordinal);
    }

    private static class DynamicLinker
    {
        [StructLayout(LayoutKind.Sequential)]
        public struct Info
        {
            public nint FileName;
            public nint Base;
            public nint SymbolName;
            public nint SymbolAddress;
        }

        [DllImport("libc.so.6", EntryPoint = "dladdr")]
        public static extern int dladdr(nint address, out Info info);
    }
}
