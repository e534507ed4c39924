using System.Text;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel.SkyScene;

/// <summary>At start writes one developer log entry that lists the app's data folder: files first, then each subfolder in turn.</summary>
public sealed class FolderContentCheck : Component
{
    protected override void Start() => Log.Info(Listing(Scene.Services.Platform.DataPath));

    /// <summary>"---", "Folder: " and the path, then "File: " lines, then each subfolder's own listing, each line ending in a line feed.</summary>
    public static string Listing(string folder)
    {
        var text = new StringBuilder();
        Append(folder, text);
        return text.ToString();
    }

    private static void Append(string folder, StringBuilder text)
    {
        text.Append("---\n").Append("Folder: ").Append(folder).Append('\n');
        string[] files, folders;
        try
        {
            files = Directory.GetFiles(folder);
            folders = Directory.GetDirectories(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var file in files) text.Append("File: ").Append(file).Append('\n');
        foreach (var sub in folders) Append(sub, text);
    }
}
