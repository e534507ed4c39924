using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.Services;

/// <summary>The user's picture collection.</summary>
public interface IPhotoGallery
{
    /// <summary>Saves the image as a PNG under the given file name; the saved file's path, or none when it failed.</summary>
    string? Save(Texture image, string fileName);
}
