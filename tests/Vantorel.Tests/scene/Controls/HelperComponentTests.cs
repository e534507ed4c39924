/*
 * Reads FindTransformAttribute back from a sample field by reflection to pin down its stored path
 * and its permitted target.
 */
using System.Reflection;
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene.Controls;

public class HelperComponentTests
{
    private sealed class Marked
    {
        [FindTransform("UI Root/Panel/Options")]
        public int options = 1;
    }

    [Fact]
    public void The_transform_attribute_carries_its_path_on_a_field()
    {
        var attribute = typeof(Marked).GetField(nameof(Marked.options))!.GetCustomAttribute<FindTransformAttribute>();
        Assert.Equal("UI Root/Panel/Options", attribute!.transformPath);
        // Equality with Field alone fails as soon as another target is added to the flags.
        Assert.Equal(AttributeTargets.Field, typeof(FindTransformAttribute).GetCustomAttribute<AttributeUsageAttribute>()!.ValidOn);
    }
}
