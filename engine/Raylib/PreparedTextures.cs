using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.Engine.Raylib;

/// <summary>
/// The image files of a scene's materials and textured widgets, decoded with their mipmaps on worker threads while
/// the window opens, so the first frame only uploads them. Made before the window exists; hand it to the host with
/// <see cref="RaylibHost.UsePreparedTextures"/>.
/// </summary>
public sealed class PreparedTextures
{
    private readonly Dictionary<Texture, Task<DecodedImage?>> decoding = new(ReferenceEqualityComparer.Instance);

    private PreparedTextures() { }

    /// <summary>Starts decoding every file texture the scene's renderers and widgets hold; returns at once.</summary>
    public static PreparedTextures Start(Scene scene)
    {
        var prepared = new PreparedTextures();
        foreach (var r in scene.FindObjects<MeshRenderer>(includeInactive: true)) prepared.Add(r.Material?.MainTexture);
        foreach (var t in scene.FindObjects<UiTexture>(includeInactive: true)) prepared.Add(t.Texture);
        return prepared;
    }

    private void Add(Texture? texture)
    {
        if (texture?.FilePath is not { } path || decoding.ContainsKey(texture)) return;
        decoding[texture] = Task.Run(() => GpuTextures.Decode(path));
    }

    /// <summary>The decoded image of a texture, waiting for it if need be; null when it was not prepared here.</summary>
    internal DecodedImage? Take(Texture texture)
    {
        if (!decoding.Remove(texture, out var task)) return null;
        return task.GetAwaiter().GetResult();
    }
}
