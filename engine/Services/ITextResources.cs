namespace Vantorel.Engine.Services;

/// <summary>The shipped text resources, found by resource path such as "tzdata/europe".</summary>
public interface ITextResources
{
    /// <summary>The text of the resource, or none when there is no such resource.</summary>
    string? Load(string path);
}
