using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Line width in pixels for line meshes.</summary>
    public float LineWidth { get; set; } = 1f;
}
