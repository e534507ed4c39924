using System.Numerics;
using Raylib_cs;

namespace Vantorel.Engine.Raylib;

/// <summary>
/// Lines through a run of points drawn as GL line strips from a vertex buffer of their own: each point is sent once
/// with its colour, where rlgl's batch, which draws only separate lines, takes a point that ends one segment and
/// starts the next twice, one call per vertex. The strip is drawn with raylib's default shader and matrices, as the
/// batch draws its lines, through the GL draw call raylib loaded; where raylib does not export it there are no
/// strips (<see cref="Load"/> gives null).
/// </summary>
internal sealed unsafe class LineStrips : IDisposable
{
    private const int GlLineStrip = 0x0003;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int FirstCapacity = 4096;

    private readonly delegate* unmanaged[Cdecl]<int, int, int, void> drawArrays;
    private readonly delegate* unmanaged[Cdecl]<int, uint*, void> deleteBuffers;
    private readonly delegate* unmanaged[Cdecl]<int, uint*, void> deleteVertexArrays;
    private uint vertexArray;
    private uint places;
    private uint colours;
    // Points the buffers hold, and those this frame's strips took: each strip has a stretch of its own, so no draw
    // of the frame reads data written after it.
    private int capacity;
    private int used;

    private LineStrips(nint drawArrays, nint deleteBuffers, nint deleteVertexArrays)
    {
        this.drawArrays = (delegate* unmanaged[Cdecl]<int, int, int, void>)drawArrays;
        this.deleteBuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)deleteBuffers;
        this.deleteVertexArrays = (delegate* unmanaged[Cdecl]<int, uint*, void>)deleteVertexArrays;
    }

    /// <summary>Strips for the current GL context (the window's, after it opened); null where raylib's GL functions cannot be found.</summary>
    public static LineStrips? Load()
    {
        nint draw = GlCommands.Find("glDrawArrays");
        nint buffers = GlCommands.Find("glDeleteBuffers");
        nint arrays = GlCommands.Find("glDeleteVertexArrays");
        return draw == 0 || buffers == 0 || arrays == 0 ? null : new LineStrips(draw, buffers, arrays);
    }

    /// <summary>
    /// Draws the strip through the points, each with its colour, at the line width set, after what the batch holds;
    /// fewer than two points draw nothing.
    /// </summary>
    public void Draw(ReadOnlySpan<Vector3> points, ReadOnlySpan<Color> pointColours)
    {
        int n = Math.Min(points.Length, pointColours.Length);
        if (n < 2) return;
        Rlgl.DrawRenderBatchActive();
        Reserve(used + n);
        fixed (Vector3* p = points)
        fixed (Color* c = pointColours)
        {
            Rlgl.UpdateVertexBuffer(places, p, n * sizeof(Vector3), used * sizeof(Vector3));
            Rlgl.UpdateVertexBuffer(colours, c, n * sizeof(Color), used * sizeof(Color));
        }
        int* locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        // the product the batch takes of the current matrices, so the strip's vertices land where its lines put them
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int slot = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
        Rlgl.EnableVertexArray(vertexArray);
        drawArrays(GlLineStrip, used, n);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        used += n;
    }

    /// <summary>Ends a drawn frame: the next frame's strips start at the buffers' beginning again.</summary>
    public void EndFrame() => used = 0;

    // Buffers for at least that many points; grown buffers are new, as this frame's earlier strips are drawn already.
    private void Reserve(int points)
    {
        if (points <= capacity) return;
        int size = Math.Max(FirstCapacity, capacity);
        while (size < points) size *= 2;
        DeleteBuffers();
        if (vertexArray == 0) vertexArray = Rlgl.LoadVertexArray();
        int* locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableVertexArray(vertexArray);
        places = Rlgl.LoadVertexBuffer(null, size * sizeof(Vector3), true);
        uint position = (uint)locs[(int)ShaderLocationIndex.VertexPosition];
        Rlgl.SetVertexAttribute(position, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(position);
        colours = Rlgl.LoadVertexBuffer(null, size * sizeof(Color), true);
        uint colour = (uint)locs[(int)ShaderLocationIndex.VertexColor];
        Rlgl.SetVertexAttribute(colour, 4, GlUnsignedByte, true, 0, 0);
        Rlgl.EnableVertexAttribute(colour);
        Rlgl.DisableVertexArray();
        capacity = size;
    }

    private void DeleteBuffers()
    {
        uint* buffers = stackalloc uint[] { places, colours };
        if (places != 0 || colours != 0) deleteBuffers(2, buffers);
        places = colours = 0;
        capacity = 0;
    }

    public void Dispose()
    {
        DeleteBuffers();
        if (vertexArray == 0) return;
        uint array = vertexArray;
        deleteVertexArrays(1, &array);
        vertexArray = 0;
    }
}
