/*
 * Compiles the sources with zic in the constructor and keeps the result until Dispose, so Dump
 * must be called before that. Dump spreads the zones over parallel zdump processes, turns their
 * transition lines into states and builds one timeline per zone, asking InitialState where no line
 * was usable. Run serves both tools: it finds the program, drains its output and turns a timeout
 * or a non-zero exit code into an exception.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Halvek.ZoneInfo.Tests;

/// <summary>
/// The reference compiler's view of the shipped sources: zic compiles them into a temporary folder,
/// zdump lists each zone's transitions from 1900 to 2100.
/// </summary>
internal sealed class ZdumpReference : IDisposable
{
    private readonly string _folder;

    public ZdumpReference()
    {
        _folder = Directory.CreateTempSubdirectory("zic-").FullName;
        Run("zic", ["-d", _folder, .. ShippedSources.Paths], null);
    }

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>The timelines of the given zones, from parallel zdump runs, with the instants zdump printed.</summary>
    public IReadOnlyDictionary<string, (ReferenceTimeline Timeline, List<long> Instants)> Dump(IReadOnlyList<string> zones)
    {
        var result = new ConcurrentDictionary<string, (ReferenceTimeline, List<long>)>();
        int batches = Math.Max(Environment.ProcessorCount, 1);
        // Deals the zones out in turn: with 4 batches, zones 0, 4 and 8 share one process.
        var groups = zones.Select((zone, i) => (zone, i)).GroupBy(p => p.i % batches, p => p.zone);
        Parallel.ForEach(groups, group =>
        {
            string[] names = [.. group];
            // Belongs to one group and so to one thread; only the result dictionary is written
            // from several threads.
            var transitions = names.ToDictionary(n => n, _ => new List<ReferenceState>());
            foreach (string line in Run("zdump", ["-v", "-c", "1900,2100", .. names], _folder))
            {
                string[] f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // A usable line splits into 16 fields, as in "Europe/Berlin Sun Mar 28 01:00:00
                // 2021 UT = Sun Mar 28 03:00:00 2021 CEST isdst=1 gmtoff=7200": 2 to 5 hold the
                // UTC date, 13 the abbreviation, 14 the flag and 15 the offset.
                if (f.Length < 16 || f[6] != "UT")
                {
                    continue;
                }
                long utc = UnixSeconds(f[2], f[3], f[4], f[5]);
                long offset = long.Parse(f[15]["gmtoff=".Length..], CultureInfo.InvariantCulture);
                transitions[f[0]].Add(new ReferenceState(utc, offset, f[13], f[14] != "isdst=0"));
            }
            foreach (string name in names)
            {
                List<ReferenceState> lines = transitions[name];
                ReferenceTimeline timeline = lines.Count > 0
                    ? ReferenceTimeline.FromSamples(lines)
                    : new ReferenceTimeline(InitialState(name), []);
                result[name] = (timeline, lines.ConvertAll(l => l.Utc));
            }
        });
        return result;
    }

    /// <summary>The state at the low cut-off, for zones zdump -v shows no transition of.</summary>
    private ReferenceState InitialState(string zone)
    {
        string line = Run("zdump", ["-i", "-c", "1900,2100", zone], _folder).First(l => l.StartsWith("-\t", StringComparison.Ordinal));
        string[] f = line.Split('\t');
        string offsetText = f[2];
        int sign = offsetText[0] == '-' ? -1 : 1;
        // Padding lets offsets with hours only, with minutes or with seconds share one parse:
        // -0456 becomes 045600, which gives -(4 * 3600 + 56 * 60) = -17760.
        string digits = offsetText[1..].PadRight(6, '0');
        long offset = sign * (int.Parse(digits[..2], CultureInfo.InvariantCulture) * 3600
            + int.Parse(digits[2..4], CultureInfo.InvariantCulture) * 60 + int.Parse(digits[4..6], CultureInfo.InvariantCulture));
        // Where the abbreviation column is missing or empty, the offset text itself is the
        // abbreviation.
        string abbreviation = f.Length > 3 && f[3].Length > 0 ? f[3] : offsetText;
        return new ReferenceState(long.MinValue, offset, abbreviation, f.Length > 4 && f[4] == "1");
    }

    private static long UnixSeconds(string month, string day, string time, string year)
    {
        // AssumeUniversal alone would convert the result to the machine's local time;
        // AdjustToUniversal keeps it in UTC.
        DateTime date = DateTime.ParseExact($"{year} {month} {day} {time}", "yyyy MMM d HH:mm:ss",
            CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        return (date.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;
    }

    /// <summary>The tool on the search path, or in /usr/sbin where Debian keeps zic.</summary>
    private static string Locate(string program)
    {
        string[] folders = [.. (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator), "/usr/sbin", "/sbin"];
        return folders.Select(folder => Path.Combine(folder, program)).FirstOrDefault(File.Exists)
            ?? throw new FileNotFoundException(program + " is missing (Debian package libc-bin)");
    }

    // zdump -v over every zone takes seconds; a tool still running after this is stuck.
    private static readonly TimeSpan ToolTimeout = TimeSpan.FromMinutes(2);

    private static List<string> Run(string program, string[] arguments, string? tzdir)
    {
        var start = new ProcessStartInfo(Locate(program)) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        if (tzdir != null)
        {
            start.Environment["TZDIR"] = tzdir;
        }
        using Process process = Process.Start(start) ?? throw new InvalidOperationException(program + " did not start");
        // Both pipes must be drained while the tool runs, since a full pipe would block it until
        // the timeout.
        Task<string> errors = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        Task reading = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                lines.Add(line);
            }
        });
        if (!process.WaitForExit(ToolTimeout))
        {
            process.Kill();
            throw new TimeoutException($"{program} did not end within {ToolTimeout.TotalMinutes} minutes");
        }
        // The process can end before its last output has been read, so the list is complete only
        // after this wait.
        Task.WaitAll(reading, errors);
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} failed ({process.ExitCode}): {errors.Result}");
        }
        return lines;
    }
}
