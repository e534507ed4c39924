namespace Vantorel.SkyScene;

/// <summary>Marks a field with the path of the transform that a scene editor would look up for it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FindTransformAttribute(string pattern) : Attribute
{
    public readonly string transformPath = pattern;
}
