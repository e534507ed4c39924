using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.Services;

/// <summary>
/// Saves pictures as PNG files in a folder of the app inside the user's pictures folder (XDG_PICTURES_DIR from
/// user-dirs.dirs, else ~/Pictures). File names are reduced to letters, digits, '.', '-' and '_'.
/// </summary>
public sealed class DesktopPhotoGallery(string folder, ILogSink log) : IPhotoGallery
{
    public string Folder { get; } = Path.GetFullPath(folder);

    public static DesktopPhotoGallery ForApp(string appName, ILogSink log) => new(Path.Combine(XdgFolders.PicturesDir, appName), log);

    public string? Save(Texture image, string fileName)
    {
        if (image.Rgba is null)
        {
            log.Write(LogLevel.Error, $"DesktopPhotoGallery.Save: {image.Name} holds no pixels");
            return null;
        }
        var path = Path.Combine(Folder, SafeName(fileName));
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(path, PngWriter.Encode(image.Width, image.Height, image.Rgba));
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"DesktopPhotoGallery.Save: cannot write {path}: {ex.Message}");
            return null;
        }
    }

    internal static string SafeName(string fileName)
    {
        var name = new string(Path.GetFileNameWithoutExtension(fileName ?? "").Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' ? c : '_').ToArray()).Trim('.');
        return (name.Length == 0 ? "picture" : name) + ".png";
    }
}
