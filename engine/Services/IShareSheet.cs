namespace Vantorel.Engine.Services;

/// <summary>Hands a file to the system so the user can pass it on.</summary>
public interface IShareSheet
{
    /// <summary>True when the system took the file; the sheet offers none of the excluded share targets.</summary>
    bool Share(string filePath, string text, IReadOnlyList<string> excludedOptions);
}
