/*
 * Maps paths to texts by case-sensitive ordinal comparison; adding a path again replaces its text,
 * and an unknown path loads as null.
 */
namespace Vantorel.Engine.Services;

/// <summary>Text resources held in memory, for tests.</summary>
public sealed class MemoryTextResources : ITextResources
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public MemoryTextResources Add(string path, string text)
    {
        texts[path] = text;
        return this;
    }

    public string? Load(string path) => texts.GetValueOrDefault(path);
}
