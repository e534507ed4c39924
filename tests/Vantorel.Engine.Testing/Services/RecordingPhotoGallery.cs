using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.Services;

/// <summary>Keeps the saved pictures in memory, for tests; <see cref="Fails"/> makes every save fail.</summary>
public sealed class RecordingPhotoGallery : IPhotoGallery
{
    private readonly List<(string Name, Texture Image)> saved = [];

    public IReadOnlyList<(string Name, Texture Image)> Saved => saved;

    public bool Fails { get; set; }

    public string? Save(Texture image, string fileName)
    {
        if (Fails) return null;
        var name = DesktopPhotoGallery.SafeName(fileName);
        saved.Add((name, image));
        return "gallery/" + name;
    }
}
