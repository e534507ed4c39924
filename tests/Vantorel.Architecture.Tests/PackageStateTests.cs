using System.Collections;
using System.Reflection;

namespace Vantorel.Architecture.Tests;

/// <summary>The astronomy package keeps no state a caller could change: its coefficient tables are its own.</summary>
public class PackageStateTests
{
    [Fact]
    public void The_astronomy_package_hands_out_no_writable_field_or_table()
    {
        var open = typeof(Qelvar.Date).Assembly.GetTypes()
            .Where(t => t.IsVisible)
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && (!f.IsInitOnly || typeof(IEnumerable).IsAssignableFrom(f.FieldType)))
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}");
        Assert.Empty(open);
    }
}
