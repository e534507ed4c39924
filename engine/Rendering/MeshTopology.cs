namespace Vantorel.Engine.Rendering;

public enum MeshTopology
{
    /// <summary>Index triples; a face is front when its corners run clockwise seen from its front (left-handed).</summary>
    Triangles,

    /// <summary>Index pairs, one line segment each.</summary>
    Lines,
}
