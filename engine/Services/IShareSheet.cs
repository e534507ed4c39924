namespace Vantorel.Engine.Services;

/// <summary>Hands a file to the system so the user can pass it on.</summary>
public interface IShareSheet
{
    /// <summary>Whether the system took the file, and why not when it did not; the sheet offers none of the excluded share targets.</summary>
    ShareOutcome Share(string filePath, string text, IReadOnlyList<string> excludedOptions);
}
