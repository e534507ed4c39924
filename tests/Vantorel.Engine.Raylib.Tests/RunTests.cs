/*
 * Runs the test scene for three frames through a real RaylibHost window, then checks the exit
 * code, the saved picture, the store and the log. Store and log live in memory so that the test
 * can inspect them afterwards.
 */
using Vantorel.Engine.Services;

namespace Vantorel.Engine.Raylib.Tests;

public sealed class RunTests
{
    [DisplayFact]
    public void RunForFramesSavesTheLastAsPngAndFlushesTheStore()
    {
        var store = new MemoryKeyValueStore();
        var log = new RecordingLogSink();
        var services = new PlatformServices
        {
            Clock = new SystemClock(), Stopwatch = new SystemStopwatch(), Store = store,
            Resources = new MemoryTextResources(), Log = log, Platform = new FakePlatformInfo(),
        };
        var test = new RenderTestScene(services);
        var path = Path.Combine(Path.GetTempPath(), $"vantorel-run-{Guid.NewGuid():N}", "last.png");
        int code;
        using (var host = new RaylibHost(new WindowOptions { Width = 640, Height = 360, Uncapped = true }))
        {
            code = host.Run(test.Scene, frames: 3, screenshotPath: path);
            Assert.Equal(3, host.FrameMilliseconds.Count);
            // uncapped, every frame is drawn, so its time is that of drawing it
            Assert.Equal(3, host.DrawnFrames);
        }
        try
        {
            Assert.Equal(0, code);
            var png = File.ReadAllBytes(path);
            Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, png[..4]);
            // A PNG holds its width as a big-endian integer at byte 16, after the 8-byte signature
            // and the header chunk's length and type.
            Assert.Equal(640, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
            // One save over three frames shows that the store is not written every frame.
            Assert.Equal(1, store.SaveCount);
            Assert.Empty(log.Errors);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}
