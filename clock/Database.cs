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
    private readonly ZoneDatabase zones = new(message => Log.Info(message), message => Log.Error(message));

    public static Database? Instance => Scene.Instance<Database>();

    // The parsed maps, kept by the package's database: absent until DbStart makes them at the first parsed line.
    private Dictionary<string, List<Rule>>? _rules => zones.Rules;

    private Dictionary<string, Zone>? _zones => zones.Zones;

    private Dictionary<string, string>? _links => zones.Links;

    /// <summary>Every Rule line by rule-set name, in the order read.</summary>
    public Dictionary<string, List<Rule>>? Rules => _rules;

    /// <summary>The zones by name.</summary>
    public Dictionary<string, Zone>? Zones => _zones;

    /// <summary>The link targets by alias.</summary>
    public Dictionary<string, string>? Links => _links;

    /// <summary>Makes the three maps when they are absent.</summary>
    public void DbStart() => zones.DbStart();

    /// <summary>Empties the three maps (nothing in the app calls it).</summary>
    public void DbReset() => zones.DbReset();

    /// <summary>
    /// A step routine that parses the text resource at path (such as "tzdata/europe"). A missing or empty resource is
    /// logged once; a bad line is logged as an error with its line number and skipped with the zone or rule set it
    /// belongs to, and the rest of the file loads.
    /// </summary>
    public IEnumerator LoadFile(string path) => zones.LoadFile(path, ReadText, () => Scene.Services.Stopwatch.Elapsed);

    /// <summary>The zone of that name or of the link of that name; none for any other name.</summary>
    public Zone? GetZone(string zoneName) => zones.GetZone(zoneName);

    /// <summary>The names of all zones parsed so far, sorted.</summary>
    public string[] GetZoneNames() => zones.GetZoneNames();

    private string ReadText(string path) =>
        Scene.Services.Resources.Load(path) ?? throw new FileNotFoundException("no such resource", path);
}
