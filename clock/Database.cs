using System.Collections;
using Halvek.ZoneInfo;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel.Clock;

/// <summary>
/// The scene's tz database: the zones, rules and links of the source files parsed so far. Each file is parsed by a
/// step routine that hands over to the next frame after a slice of work (<see cref="ZoneDatabase.Slice"/>).
/// </summary>
public sealed class Database : Component
{
    private readonly ZoneDatabase zones = new(message => Log.Info(message));

    public static Database? Instance => Scene.Instance<Database>();

    /// <summary>A step routine that parses the text resource at path (such as "tzdata/europe"); a missing resource or a bad line is logged and ends it.</summary>
    public IEnumerator LoadFile(string path) => zones.LoadFile(path, ReadText, () => Scene.Services.Stopwatch.Elapsed);

    /// <summary>The zone of that name or of the link of that name; none for any other name.</summary>
    public Zone? GetZone(string zoneName) => zones.GetZone(zoneName);

    /// <summary>The names of all zones parsed so far, sorted.</summary>
    public string[] GetZoneNames() => zones.GetZoneNames();

    private string ReadText(string path) =>
        Scene.Services.Resources.Load(path) ?? throw new FileNotFoundException("no such resource", path);
}
