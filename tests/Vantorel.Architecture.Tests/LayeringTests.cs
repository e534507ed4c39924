/*
 * Tests the dependency rules at three depths. References reads which assemblies a built assembly
 * refers to, TypeUses looks at what single types use, and the project files are read as XML. The
 * depths complement each other: the C# compiler leaves unused references out of an assembly, and
 * assembly references cannot tell apart components compiled into the same assembly.
 */
using System.Reflection;
using System.Xml.Linq;

namespace Vantorel.Architecture.Tests;

/// <summary>
/// Who may use whom: the three packages use only the framework; Raylib is reached only by the engine's Raylib layer
/// and the app's entry; the engine uses no app component; nothing the app runs uses the test doubles.
/// </summary>
public class LayeringTests
{
    private static readonly Assembly Qelvar = typeof(global::Qelvar.Date).Assembly;
    private static readonly Assembly ZoneInfo = typeof(Halvek.ZoneInfo.ZoneDatabase).Assembly;
    private static readonly Assembly Terrabel = typeof(global::Terrabel.ReverseGeoCode).Assembly;
    private static readonly Assembly Engine = typeof(Vantorel.Engine.Scenes.Scene).Assembly;
    private static readonly Assembly RaylibLayer = typeof(Vantorel.Engine.Raylib.RaylibHost).Assembly;
    private static readonly Assembly App = typeof(Vantorel.Program).Assembly;
    private static readonly Assembly Doubles = typeof(Vantorel.Engine.Hosting.HeadlessHost).Assembly;
    private const string Raylib = "Raylib-cs";

    /// <summary>
    /// The rules run over this list, so a new assembly of the solution is not checked until it is
    /// added here.
    /// </summary>
    private static readonly Assembly[] Ours = [Qelvar, ZoneInfo, Terrabel, Engine, RaylibLayer, App, Doubles];

    public static TheoryData<string> Packages => new() { "Qelvar", "Halvek.ZoneInfo", "Terrabel" };

    /// <summary>
    /// Single throws when no assembly or more than one has the name, so a misspelt package fails
    /// the test and does not pass unchecked.
    /// </summary>
    private static Assembly Named(string name) => Ours.Single(a => a.GetName().Name == name);

    private static string[] References(Assembly assembly) =>
        [.. assembly.GetReferencedAssemblies().Select(r => r.Name!).Order(StringComparer.Ordinal)];

    /// <summary>
    /// "System" has no trailing dot, so that the assembly named just System matches as well as
    /// System.Runtime and the like.
    /// </summary>
    private static bool IsFramework(string name) =>
        name is "netstandard" or "mscorlib" || name.StartsWith("System", StringComparison.Ordinal)
        || name.StartsWith("Microsoft.", StringComparison.Ordinal);

    [Theory]
    [MemberData(nameof(Packages))]
    public void A_package_uses_only_the_framework(string package)
    {
        Assert.DoesNotContain(References(Named(package)), r => !IsFramework(r));
    }

    [Fact]
    public void Only_the_raylib_layer_uses_raylib_and_only_the_app_uses_the_raylib_layer()
    {
        // Expects exactly one user, so the rule also fails if the Raylib layer itself stops
        // referring to the library.
        Assert.Equal(["Vantorel.Engine.Raylib"], Ours.Where(a => References(a).Contains(Raylib)).Select(a => a.GetName().Name));
        Assert.DoesNotContain(Ours, a => a != App && References(a).Contains("Vantorel.Engine.Raylib"));
    }

    // The app's components are compiled into the app's assembly beside its entry (the types of namespace Vantorel).
    [Fact]
    public void Within_the_app_only_its_entry_uses_raylib()
    {
        // The namespace is compared in full: a type in a namespace below Vantorel is checked, and
        // so is one without a namespace.
        var offenders = App.GetTypes()
            .Where(t => t.Namespace != "Vantorel")
            .SelectMany(t => TypeUses.Of(t).Where(IsRaylib).Select(u => $"{t.FullName} uses {u.FullName}"));
        Assert.Empty(offenders);
    }

    [Fact]
    public void The_engine_uses_no_app_component_and_its_raylib_layer_only_the_engine()
    {
        Assert.DoesNotContain(References(Engine), r => Ours.Any(a => a.GetName().Name == r));
        // Framework and library references are filtered out first; among our own assemblies the
        // engine must be the one reference left.
        Assert.Equal(["Vantorel.Engine"], References(RaylibLayer).Where(r => Ours.Any(a => a.GetName().Name == r)));
    }

    [Fact]
    public void Nothing_the_app_runs_uses_the_test_doubles()
    {
        Assert.DoesNotContain(Ours, a => a != Doubles && References(a).Contains("Vantorel.Engine.Testing"));
    }

    // A reference in a project file breaks the rule before any code uses it.
    [Theory]
    [InlineData("astronomy/Qelvar.csproj")]
    [InlineData("clock/tzdb/Halvek.ZoneInfo.csproj")]
    [InlineData("places/gazetteer/Terrabel.csproj")]
    [InlineData("engine/Vantorel.Engine.csproj")]
    public void A_package_or_engine_project_file_references_no_project(string project)
    {
        var document = XDocument.Load(RepositoryRoot.PathOf(project));
        // An element without an Include attribute yields null and still counts as an entry, so it
        // fails the check too.
        Assert.Empty(document.Descendants("ProjectReference").Select(r => (string?)r.Attribute("Include")));
        // The engine project may name outside packages; the three packages may not.
        if (!project.StartsWith("engine/", StringComparison.Ordinal))
        {
            Assert.Empty(document.Descendants("PackageReference").Select(r => (string?)r.Attribute("Include")));
        }
    }

    [Fact]
    public void Only_the_raylib_layers_project_file_names_the_raylib_package()
    {
        var naming = ProjectFiles()
            .Where(p => XDocument.Load(p).Descendants("PackageReference").Any(r => (string?)r.Attribute("Include") == Raylib))
            .Select(p => Path.GetRelativePath(RepositoryRoot.Folder, p).Replace('\\', '/'));
        Assert.Equal(["engine/Raylib/Vantorel.Engine.Raylib.csproj"], naming);
    }

    [Fact]
    public void The_detector_sees_a_raylib_type_named_only_in_a_method_body()
    {
        // Guards the test of the app's types: a detector that found nothing would let that test
        // pass with no offenders. The second check covers the opposite error, a detector that
        // reports Raylib everywhere.
        Assert.Contains(TypeUses.Of(typeof(UsesRaylibInABody)), IsRaylib);
        Assert.DoesNotContain(TypeUses.Of(typeof(TypeUses)), IsRaylib);
    }

    /// <summary>
    /// The engine's Raylib layer counts as Raylib here, so app components may not reach the library
    /// through it either. The pattern needs Raylib to be a constant.
    /// </summary>
    private static bool IsRaylib(Type type) => type.Assembly.GetName().Name is Raylib or "Vantorel.Engine.Raylib";

    /// <summary>
    /// Skips paths with a folder named exactly obj or bin; the separators on both sides keep a name
    /// such as "binary" from matching.
    /// </summary>
    private static IEnumerable<string> ProjectFiles() =>
        Directory.EnumerateFiles(RepositoryRoot.Folder, "*.csproj", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);

    private sealed class UsesRaylibInABody
    {
        /// <summary>
        /// Returns object so that WindowOptions stays out of the signature; naming it there would
        /// let a detector that reads signatures alone pass.
        /// </summary>
        public static object Make() => new Vantorel.Engine.Raylib.WindowOptions();
    }
}
