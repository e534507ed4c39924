using System.Collections;
using Halvek.ZoneInfo.Text;

namespace Halvek.ZoneInfo;

/// <summary>
/// The zones, rule sets and links parsed from tz source files, and the lookup of zones by name. A bad line is
/// reported with its file and line number and skipped; the zone or rule set it belongs to is dropped (a rule set for
/// the rest of the load), and everything else in the file loads.
/// </summary>
public class ZoneDatabase
{
    /// <summary>Work time after which <see cref="LoadFile"/> hands control back.</summary>
    public static readonly TimeSpan Slice = TimeSpan.FromSeconds(0.05);

    private readonly Action<string>? _log;
    private readonly Action<string>? _error;
    private Dictionary<string, List<Rule>>? _rules;
    private Dictionary<string, Zone>? _zones;
    private Dictionary<string, string>? _links;
    private readonly HashSet<string> _droppedRuleSets = new(StringComparer.Ordinal);
    private Zone? _currentZone;
    private int _currentZoneLine;
    private bool _skippingContinuations;
    private int _rulesVersion;

    /// <param name="log">Receives the database's information lines.</param>
    /// <param name="error">Receives its error lines, such as bad lines of a file; by default they go to <paramref name="log"/>.</param>
    public ZoneDatabase(Action<string>? log = null, Action<string>? error = null)
    {
        _log = log;
        _error = error ?? log;
    }

    /// <summary>Every Rule line by rule-set name, in the order read; null before anything was parsed.</summary>
    public Dictionary<string, List<Rule>>? Rules => _rules;

    /// <summary>The zones by name; null before anything was parsed.</summary>
    public Dictionary<string, Zone>? Zones => _zones;

    /// <summary>The link targets by alias; null before anything was parsed.</summary>
    public Dictionary<string, string>? Links => _links;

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

    /// <summary>Parses the whole text of a source file; bad lines are reported and skipped as <see cref="LoadFile"/> does.</summary>
    public void Load(string text)
    {
        StartFile();
        string[] lines = SplitLines(text);
        for (int i = 0; i < lines.Length; i++)
        {
            ParseReporting("text", i, lines[i]);
        }
        EndZone("text");
    }

    /// <summary>
    /// A step routine that parses the source file <paramref name="fileName"/>, read through
    /// <paramref name="readText"/>. Before each line it looks at <paramref name="elapsed"/>, and once
    /// more than <see cref="Slice"/> has passed since the slice began it yields (null: next frame).
    /// A missing or empty file is reported once; a bad line is reported with the file and line number
    /// and skipped with the zone or rule set it belongs to.
    /// </summary>
    public IEnumerator LoadFile(string fileName, Func<string, string> readText, Func<TimeSpan> elapsed)
    {
        StartFile();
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
            ParseReporting(fileName, i, lines[i]);
        }
        EndZone(fileName);
    }

    /// <summary>
    /// The zone of that name, or of the zone a link of that name points at (one link step only);
    /// null for any other name.
    /// </summary>
    public Zone? GetZone(string zoneName)
    {
        if (_zones == null || _links == null)
        {
            Error("Database.GetZone: error _zones " + _zones + " _links " + _links + " for " + zoneName);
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

    internal void Error(string message) => _error?.Invoke(message);

    private void StartFile()
    {
        _currentZone = null;
        _skippingContinuations = false;
    }

    // Lines end at line feeds; a carriage return before one (Windows line ends) is no part of the line.
    private static string[] SplitLines(string text)
    {
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].EndsWith('\r'))
            {
                lines[i] = lines[i][..^1];
            }
        }
        return lines;
    }

    private string[]? ReadLines(string fileName, Func<string, string> readText)
    {
        string text;
        try
        {
            text = readText(fileName);
        }
        catch (Exception e)
        {
            Log("Database.LoadFile: " + fileName + ": " + SourceTokens.Excerpt(e.Message));
            return null;
        }
        if (string.IsNullOrWhiteSpace(text))
        {
            Log("Database.LoadFile: " + fileName + " is empty");
            return null;
        }
        return SplitLines(text);
    }

    private void ParseReporting(string fileName, int index, string line)
    {
        if (StartsAnEntry(line))
        {
            EndZone(fileName);
        }
        try
        {
            ParseLine(line, index + 1);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
        {
            string dropped = Drop(line);
            Error("Database.LoadFile: " + fileName + " line " + (index + 1) + ": " + SourceTokens.Excerpt(e.Message)
                  + dropped + ": " + SourceTokens.Excerpt(line));
        }
    }

    /// <summary>Takes out what a bad line belongs to; says what that was.</summary>
    private string Drop(string line)
    {
        string[] pieces = line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (line.StartsWith("Rule", StringComparison.Ordinal))
        {
            if (pieces.Length < 2)
            {
                return "";
            }
            string name = pieces[1];
            _droppedRuleSets.Add(name);
            if (_rules != null && _rules.Remove(name))
            {
                _rulesVersion++;
            }
            return "; rule set " + SourceTokens.Excerpt(name) + " dropped";
        }

        // A zone or continuation line: the zone being read is incomplete now, and so is the one this line starts.
        string result = "";
        if (_currentZone != null && _zones != null && _zones.TryGetValue(_currentZone.Name, out Zone? current)
            && ReferenceEquals(current, _currentZone) && (line.Length == 0 || line[0] is ' ' or '\t' || ExpectsMore(current)))
        {
            _zones.Remove(current.Name);
            result = "; zone " + current.Name + " dropped";
        }
        else if (line.Length > 0 && line[0] is not (' ' or '\t') && pieces.Length > 1)
        {
            result = "; zone " + SourceTokens.Excerpt(pieces[1]) + " not loaded";
        }
        _currentZone = null;
        _skippingContinuations = true;
        return result;
    }

    private static bool ExpectsMore(Zone zone) => zone.ZoneRules.Count > 0 && zone.ZoneRules[^1].Until != DateTime.MaxValue;

    private void ParseLine(string line, int number)
    {
        string trimmed = line.Trim();
        if (trimmed.Length == 0 || trimmed[0] == '#')
        {
            return;
        }
        DbStart();
        bool continuation = line[0] is ' ' or '\t';
        if (_skippingContinuations)
        {
            if (continuation)
            {
                // still a line of the zone a bad line took out
                return;
            }
            _skippingContinuations = false;
        }

        if (line.StartsWith("Rule", StringComparison.Ordinal))
        {
            var rule = new Rule(line, _error);
            if (_droppedRuleSets.Contains(rule.Name))
            {
                return;
            }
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
        _currentZoneLine = number;
    }

    // A Rule, Zone or Link line, not a continuation, a comment or a blank one.
    private static bool StartsAnEntry(string line) => line.Length > 0 && line[0] is not (' ' or '\t' or '#') && line.Trim().Length > 0;

    /// <summary>
    /// A zone whose last line so far has an UNTIL needs a continuation line; when a line of another entry or the end
    /// of the file comes first, the zone is incomplete: it is reported at that last line and dropped.
    /// </summary>
    private void EndZone(string fileName)
    {
        if (_currentZone is not { } zone || !ExpectsMore(zone) || _zones == null
            || !_zones.TryGetValue(zone.Name, out Zone? kept) || !ReferenceEquals(kept, zone))
        {
            return;
        }
        _zones.Remove(zone.Name);
        _currentZone = null;
        Error("Database.LoadFile: " + fileName + " line " + _currentZoneLine + ": no continuation line follows this UNTIL; zone "
              + SourceTokens.Excerpt(zone.Name) + " dropped");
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
