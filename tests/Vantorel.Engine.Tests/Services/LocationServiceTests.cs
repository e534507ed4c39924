using Vantorel.Engine.Services;

namespace Vantorel.Engine.Tests.Services;

public class LocationServiceTests
{
    [Fact]
    public void FakePlaysItsScriptWhileOn()
    {
        var fix = new LocationFix(52.5f, 13.4f, 34f, 10f, 1700000000);
        var service = new FakeLocationService().Then(LocationStatus.Running, fix).Then(LocationStatus.Failed);
        // Refused before Start without using up an entry: the first Advance after Start still
        // reaches Running.
        Assert.False(service.Advance());
        service.Start(10f, 10f);
        Assert.Equal(LocationStatus.Initializing, service.Status);
        Assert.Equal((10f, 10f), service.LastStartSettings);
        Assert.True(service.Advance());
        Assert.Equal(LocationStatus.Running, service.Status);
        Assert.Equal(fix, service.LastData);
        Assert.True(service.Advance());
        Assert.Equal(LocationStatus.Failed, service.Status);
        // The Failed entry brought no fix, so the previous one stays readable.
        Assert.Equal(fix, service.LastData);
        service.Stop();
        Assert.Equal(LocationStatus.Stopped, service.Status);
        Assert.False(service.Advance());
    }

    [Fact]
    public void DesktopHasNoPositionAndNoSensorReadings()
    {
        var location = new DesktopLocationService();
        location.Start(10f, 10f);
        Assert.False(location.IsEnabledByUser);
        Assert.Equal(LocationStatus.Stopped, location.Status);

        var sensors = new DesktopSensors { CompassEnabled = true };
        Assert.True(sensors.CompassEnabled);
        Assert.Equal(0, sensors.CompassTimestamp);
        Assert.False(sensors.HeadingAccuracy < 0f);
        Assert.Equal(DeviceOrientation.Unknown, sensors.DeviceOrientation);
    }
}
