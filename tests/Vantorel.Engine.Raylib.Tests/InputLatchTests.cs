/*
 * Tests ElfSymbols.Read on the raylib library and on files without symbols, and whether RaylibHost
 * reports that it latches clicks.
 */
namespace Vantorel.Engine.Raylib.Tests;

public sealed class InputLatchTests
{
    private static readonly string Library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void TheSymbolTableOfTheShippedLibraryNamesTheWindowLibrarysFunctions()
    {
        if (!OperatingSystem.IsLinux()) return;
        var found = ElfSymbols.Read(Library, ["InitWindow", "glfwSetMouseButtonCallback", "glfwSetScrollCallback", "noSuchFunction"]);
        Assert.Equal(["InitWindow", "glfwSetMouseButtonCallback", "glfwSetScrollCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, offset => Assert.NotEqual(0ul, offset));
    }

    [Fact]
    public void AFileThatIsNoSharedLibraryHasNoSymbols()
    {
        var path = Path.Combine(Path.GetTempPath(), $"vantorel-elf-{Guid.NewGuid():N}.so");
        // The file begins with the ELF magic, so the first four bytes alone can't rule it out; the
        // rest of the header is nearly all zeros.
        File.WriteAllBytes(path, [0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1, .. new byte[100]]);
        try
        {
            Assert.Empty(ElfSymbols.Read(path, ["InitWindow"]));
            Assert.Empty(ElfSymbols.Read(path + ".missing", ["InitWindow"]));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [DisplayFact]
    public void TheWindowFollowsTheButtonAndWheelEventsOnLinux()
    {
        using var host = new RaylibHost(new WindowOptions { Width = 320, Height = 200, Uncapped = true });
        // Latching is expected on x64 Linux and must be off on other processors.
        Assert.Equal(OperatingSystem.IsLinux() && System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture == System.Runtime.InteropServices.Architecture.X64,
            host.LatchesClicks);
    }
}
