using System.Collections;
using Halvek.ZoneInfo.Text;

namespace Halvek.ZoneInfo;

/// <summary>The zones, rule sets and links parsed from tz source files, and the lookup of zones by name.</summary>
public class ZoneDatabase
{
    /// <summary>Work time after which <see cref="LoadFile"/> hands control back.</summary>
    public static readonly TimeSpan Slice = TimeSpan.FromSeconds(0.05);

    private readonly Action<string>? _log;
    private Dictionary<string, List<Rule>>? _rules;
    private Dictionary<string, Zone>? _zones;
    private Dictionary<string, string>? _links;
    private Zone? _currentZone;
    private int _rulesVersion;

    /// <param name="log">Receives the database's log lines, such as parse errors.</param>
    public ZoneDatabase(Action<string>? log = null)
    {
        _log = log;
    }

    /// <summary>Every Rule line by rule-set name, in the order read; null before anything was parsed.</summary>
    public Dictionary<string, List<Rule>>? Rules => _rules;

    /// <summary>The zones by name; null before anything was parsed.</summary>
    public Dictionary<string, Zone>? Zones => _zones;

    /// <summary>Changes whenever a rule is added, so zones know to recompile.</summary>
    internal int RulesVersion => _rulesVersion;

    /// <summary>Makes the three maps when they are absent.</summary>
    public void DbStart()
    {
        if (_rules == null)
        {
            _rules = [];
            _zones = [];
            _links = [];
        }
    }

    /// <summary>Empties the three maps.</summary>
    public void DbReset()
    {
        _rules?.Clear();
        _zones?.Clear();
        _links?.Clear();
        _rulesVersion++;
    }

    /// <summary>
    /// Parses the whole text of a source file. An error in a line passes to the caller; the lines
    /// before it stay parsed.
    /// </summary>
    public void Load(string text)
    {
        _currentZone = null;
        foreach (string line in text.Split('\n'))
        {
            ParseLine(line);
        }
    }

    /// <summary>
    /// A step routine that parses the source file <paramref name="fileName"/>, read through
    /// <paramref name="readText"/>. Before each line it looks at <paramref name="elapsed"/>, and once
    /// more than <see cref="Slice"/> has passed since the slice began it yields (null: next frame).
    /// A missing file or a bad line is logged with the file and line number and ends the routine,
    /// keeping what was parsed before.
    /// </summary>
    public IEnumerator LoadFile(string fileName, Func<string, string> readText, Func<TimeSpan> elapsed)
    {
        _currentZone = null;
        string[]? lines = ReadLines(fileName, readText);
        if (lines == null)
        {
            yield break;
        }
        TimeSpan sliceStart = elapsed();
        for (int i = 0; i < lines.Length; i++)
        {
            if (elapsed() - sliceStart > Slice)
            {
                yield return null;
                sliceStart = elapsed();
            }
            if (!TryParseLine(fileName, i, lines[i]))
            {
                yield break;
            }
        }
    }

    /// <summary>
    /// The zone of that name, or of the zone a link of that name points at (one link step only);
    /// null for any other name.
    /// </summary>
    public Zone? GetZone(string zoneName)
    {
        if (_zones == null || _links == null)
        {
            Log("Database.GetZone: error _zones " + _zones + " _links " + _links + " for " + zoneName);
            return null;
        }
        if (_zones.TryGetValue(zoneName, out Zone? zone))
        {
            return zone;
        }
        if (_links.TryGetValue(zoneName, out string? target))
        {
            return _zones.GetValueOrDefault(target);
        }
        return null;
    }

    /// <summary>The names of all zones, sorted.</summary>
    public string[] GetZoneNames()
    {
        string[] names = _zones == null ? [] : [.. _zones.Keys];
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    internal void Log(string message) => _log?.Invoke(message);

    private string[]? ReadLines(string fileName, Func<string, string> readText)
    {
        try
        {
            return readText(fileName).Split('\n');
        }
        catch (Exception e)
        {
            Log("Database.LoadFile: " + fileName + ": " + e.Message);
            return null;
        }
    }

    private bool TryParseLine(string fileName, int index, string line)
    {
        try
        {
            ParseLine(line);
            return true;
        }
        catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
        {
            Log("Database.LoadFile: " + fileName + " line " + (index + 1) + ": " + e.Message);
            return false;
        }
    }

    private void ParseLine(string line)
    {
        string trimmed = line.Trim();
        if (trimmed.Length == 0 || trimmed[0] == '#')
        {
            return;
        }
        DbStart();

        if (line.StartsWith("Rule", StringComparison.Ordinal))
        {
            var rule = new Rule(line, _log);
            if (!_rules!.TryGetValue(rule.Name, out List<Rule>? list))
            {
                list = [];
                _rules.Add(rule.Name, list);
            }
            list.Add(rule);
            _rulesVersion++;
            return;
        }

        string text = SourceTokens.StripTrailingComments(line);
        if (line.StartsWith("Link", StringComparison.Ordinal))
        {
            AddLink(text);
            return;
        }

        Zone zone = Zone.Parse(text, _currentZone, this);
        _zones!.TryAdd(zone.Name, zone);
        _currentZone = zone;
    }

    private void AddLink(string text)
    {
        string[] pieces = text.Trim().Replace(' ', '\t').Replace("\t\t", "\t").Split('\t');
        string? alias = pieces.Length switch
        {
            3 => pieces[2],
            4 => pieces[3],
            _ => null,
        };
        if (alias != null)
        {
            _links!.TryAdd(alias, pieces[1]);
        }
    }
}
