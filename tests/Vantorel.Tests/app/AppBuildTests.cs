/*
 * Checks that a build of the app left each DLL in its output folder with native code beside its
 * IL. The test maps its own output path onto the app's folder and passes each DLL there to
 * CompiledAhead.
 */
using System.Reflection.PortableExecutable;

namespace Vantorel.Tests.App;

public sealed class AppBuildTests
{
    [ReleaseBuildFact]
    public void The_release_build_of_the_app_holds_every_assembly_compiled_ahead()
    {
        // The app's own output folder, of the configuration and framework the tests were built for.
        var testsOutput = Path.GetRelativePath(RepositoryRoot.PathOf(Path.Combine("tests", "Vantorel.Tests")), AppContext.BaseDirectory);
        var appOutput = RepositoryRoot.PathOf(Path.Combine("app", testsOutput));
        var assemblies = Directory.GetFiles(appOutput, "*.dll").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();

        // These two names prove that the right folder was listed; an empty list would pass the
        // check below.
        Assert.Contains("Vantorel.dll", assemblies);
        Assert.Contains("Qelvar.dll", assemblies);
        var ilOnly = assemblies.Where(name => !CompiledAhead(Path.Combine(appOutput, name!))).ToList();
        Assert.True(ilOnly.Count == 0, "holding IL only: " + string.Join(", ", ilOnly));
    }

    private static bool CompiledAhead(string path)
    {
        // A precompiled managed image has a managed native header of non-zero size in its CLR
        // header. A DLL without a CLR header fails the pattern too and is reported as IL only.
        using var reader = new PEReader(File.OpenRead(path));
        return reader.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }
}
