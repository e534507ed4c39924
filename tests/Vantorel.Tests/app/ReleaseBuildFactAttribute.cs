using System.Reflection;

namespace Vantorel.Tests.App;

/// <summary>A test of what only the Release build does; skipped when the tests were built in another configuration.</summary>
public sealed class ReleaseBuildFactAttribute : FactAttribute
{
    public ReleaseBuildFactAttribute()
    {
        if (!IsRelease) Skip = "checks the Release build (dotnet test -c Release)";
    }

    public static bool IsRelease =>
        typeof(ReleaseBuildFactAttribute).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration == "Release";
}
