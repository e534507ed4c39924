using System.Globalization;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;

namespace Vantorel.SkyScene;

/// <summary>
/// Cuts a mesh of small shapes on a sphere about the origin into patches of the sky, so that a view that shows part
/// of the sky draws only the patches it shows. The sky is cut as a cube's faces seen from its centre, each face into
/// <see cref="CellsPerEdge"/> × <see cref="CellsPerEdge"/> cells; a triangle belongs to the cell its centre lies in.
/// </summary>
public static class SkyPatches
{
    public const int CellsPerEdge = 3;

    /// <summary>
    /// The patches of a triangle mesh: one mesh for each cell that holds a triangle, with only that cell's corners,
    /// their texture coordinates and the triangles in their order in the whole. Null when the whole is too small to cut.
    /// </summary>
    public static Mesh[]? Split(Mesh whole)
    {
        var v = whole.Vertices;
        var uv = whole.Uv;
        var idx = whole.Indices;
        if (idx.Length < 6) return null;
        // the triangles (by their first index) of each cell
        var cells = new List<int>?[6 * CellsPerEdge * CellsPerEdge];
        for (int t = 0; t + 2 < idx.Length; t += 3) (cells[CellOf(v[idx[t]] + v[idx[t + 1]] + v[idx[t + 2]])] ??= []).Add(t);
        var parts = new List<Mesh>();
        var slot = new int[v.Length];
        Array.Fill(slot, -1);
        var corners = new List<int>();
        for (int cell = 0; cell < cells.Length; cell++)
        {
            if (cells[cell] is not { } triangles) continue;
            var indices = new int[3 * triangles.Count];
            int n = 0;
            foreach (int t in triangles)
            {
                for (int e = 0; e < 3; e++)
                {
                    int i = idx[t + e];
                    if (slot[i] < 0)
                    {
                        slot[i] = corners.Count;
                        corners.Add(i);
                    }
                    indices[n++] = slot[i];
                }
            }
            var partVertices = new Vector3[corners.Count];
            var partUv = new Vector2[corners.Count];
            for (int k = 0; k < corners.Count; k++)
            {
                int i = corners[k];
                partVertices[k] = v[i];
                partUv[k] = i < uv.Length ? uv[i] : default;
                slot[i] = -1;
            }
            corners.Clear();
            parts.Add(new Mesh { Name = whole.Name + " " + cell.ToString(CultureInfo.InvariantCulture), Vertices = partVertices, Uv = partUv, Indices = indices });
        }
        return [.. parts];
    }

    /// <summary>The cell a direction points into: face (0–5: +x, −x, +y, −y, +z, −z) × cells + row × edge + column.</summary>
    public static int CellOf(Vector3 direction)
    {
        float ax = MathF.Abs(direction.X), ay = MathF.Abs(direction.Y), az = MathF.Abs(direction.Z);
        int face;
        float a, b, m;
        if (ax >= ay && ax >= az) (face, a, b, m) = (direction.X >= 0f ? 0 : 1, direction.Y, direction.Z, ax);
        else if (ay >= az) (face, a, b, m) = (direction.Y >= 0f ? 2 : 3, direction.X, direction.Z, ay);
        else (face, a, b, m) = (direction.Z >= 0f ? 4 : 5, direction.X, direction.Y, az);
        if (!(m > 0f)) return 0;
        return face * CellsPerEdge * CellsPerEdge + Cell(b / m) * CellsPerEdge + Cell(a / m);
    }

    // −1..1 to 0..cells−1
    private static int Cell(float f) => Math.Clamp((int)((f + 1f) * 0.5f * CellsPerEdge), 0, CellsPerEdge - 1);
}
