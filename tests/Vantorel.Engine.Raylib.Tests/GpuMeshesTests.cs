/*
 * Tests when GpuMeshes uploads, reuses and unloads a mesh. The constructor gives the cache an
 * upload delegate that numbers the copies through VaoId and an unload delegate that records those
 * numbers, so the two lists tell which copy came and went. Frames plays the render loop: Get for
 * each mesh drawn, then EndFrame.
 */
using EngineMesh = Vantorel.Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Vantorel.Engine.Raylib.Tests;

/// <summary>The GPU mesh cache over counting stand-ins for the upload and unload: no window needed.</summary>
public sealed class GpuMeshesTests
{
    private readonly List<uint> uploads = [];
    private readonly List<uint> unloads = [];
    private readonly GpuMeshes cache;

    public GpuMeshesTests()
    {
        cache = new GpuMeshes(_ =>
        {
            // The count is read before Add, so the first copy is 1, the same number VaoId gets
            // below.
            uploads.Add((uint)uploads.Count + 1);
            return new RaylibMesh { VaoId = (uint)uploads.Count };
        }, m => unloads.Add(m.VaoId));
    }

    private void Frames(int n, params EngineMesh[] drawn)
    {
        for (int i = 0; i < n; i++)
        {
            foreach (var m in drawn) cache.Get(m);
            cache.EndFrame();
        }
    }

    [Fact]
    public void AMeshThatLeftTheSceneIsUnloadedAndOneStillDrawnIsKept()
    {
        var kept = new EngineMesh { Name = "kept" };
        var gone = new EngineMesh { Name = "gone" };
        Frames(10, kept, gone);
        Assert.Equal(2, uploads.Count);
        Frames(GpuMeshes.IdleFrames + 60, kept);
        Assert.Equal(1, cache.Count);
        // The mesh "gone" was uploaded second in each frame's order, hence number 2.
        Assert.Equal(new uint[] { 2 }, unloads);
        Assert.Equal(2, uploads.Count);

        // drawn again, it comes back as a new upload
        Frames(1, gone);
        Assert.Equal(3, uploads.Count);
        Assert.Equal(2, cache.Count);
    }

    [Fact]
    public void AChangedMeshIsUploadedAgainAndItsOldCopyUnloaded()
    {
        var mesh = new EngineMesh();
        var first = cache.Get(mesh);
        Assert.Equal(first.VaoId, cache.Get(mesh).VaoId);
        mesh.Indices = [0, 1, 2];
        var second = cache.Get(mesh);
        Assert.NotEqual(first.VaoId, second.VaoId);
        // The old copy goes during Get itself; no EndFrame has run.
        Assert.Equal(new[] { first.VaoId }, unloads);
        cache.Dispose();
        Assert.Equal(new[] { first.VaoId, second.VaoId }, unloads);
    }

    [Fact]
    public void OnlyTheVerticesTheTrianglesUseAreUploadedInTheirOrder()
    {
        // Slot maps an old vertex index to its new place, -1 if unused: index 6 becomes 2.
        var used = GpuMeshes.Used(8, [6, 2, 7, 7, 2, 3], out var slot);
        Assert.Equal(new[] { 2, 3, 6, 7 }, used);
        Assert.Equal(new[] { -1, -1, 0, 1, -1, -1, 2, 3 }, slot);
        Assert.Empty(GpuMeshes.Used(3, [], out _));
    }
}
