using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantorel.Engine.Services;

/// <summary>
/// The desktop key-value store: every key in one JSON file, read at creation and written by <see cref="IKeyValueStore.Save"/>
/// through a temporary file in the same folder renamed over the old one, so a crash leaves the old or the new file whole.
/// A file that cannot be read is set aside under a name with the time and the store starts empty; an entry it cannot
/// read is kept in the file as it is. A failed write is logged once and tried again at the next save.
/// </summary>
public sealed class FileKeyValueStore : MemoryKeyValueStore
{
    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";
    private const int LoggedKeyLength = 100;

    private readonly ILogSink log;
    private readonly Dictionary<string, JsonNode?> kept = new(StringComparer.Ordinal);
    private bool writeFailureLogged;
    private bool readOnly;

    /// <param name="utcNow">The time that names a set-aside file; by default the system's.</param>
    public FileKeyValueStore(string path, ILogSink log, Func<DateTime>? utcNow = null)
    {
        FilePath = Path.GetFullPath(path);
        this.log = log;
        AtomicFile.RemoveLeftovers(FilePath, log);
        Load(utcNow ?? (() => DateTime.UtcNow));
    }

    public string FilePath { get; }

    /// <summary>The settings file of an app in the user's config folder (XDG_CONFIG_HOME or ~/.config on Linux).</summary>
    public static string DefaultPath(string appName) => Path.Combine(XdgFolders.ConfigHome, appName, "settings.json");

    private void Load(Func<DateTime> utcNow)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            SetAside(ex.Message, utcNow());
            return;
        }
        try
        {
            ReadEntries(bytes.AsMemory(bytes.AsSpan().StartsWith(Utf8Bom) ? Utf8Bom.Length : 0));
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            Values.Clear();
            kept.Clear();
            SetAside(ex.Message, utcNow());
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private void ReadEntries(ReadOnlyMemory<byte> bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (!seen.Add(property.Name)) throw new JsonException("the key " + Cut(property.Name) + " is repeated");
            if (TryRead(property.Value) is { } value)
            {
                Values[property.Name] = value;
            }
            else
            {
                kept[property.Name] = JsonNode.Parse(property.Value.GetRawText());
                log.Write(LogLevel.Warning, $"FileKeyValueStore.Load: the entry {Cut(property.Name)} in {FilePath} is not an int, float or string; it stays in the file and the default is used");
            }
        }
    }

    private static StoredValue? TryRead(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object) return null;
        StoredValue? value = null;
        int count = 0;
        foreach (var member in entry.EnumerateObject())
        {
            count++;
            var v = member.Value;
            value = member.Name switch
            {
                IntType when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) => StoredValue.Of(i),
                FloatType when v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && float.IsFinite((float)d) => StoredValue.Of((float)d),
                FloatType when v.ValueKind == JsonValueKind.String && NamedFloat(v.GetString()) is { } f => StoredValue.Of(f),
                StringType when v.ValueKind == JsonValueKind.String => StoredValue.Of(v.GetString()!),
                _ => null,
            };
        }
        return count == 1 ? value : null;
    }

    // Floats that JSON has no number for are written as these texts.
    private static float? NamedFloat(string? text) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };

    private static JsonNode FloatNode(float f) =>
        float.IsNaN(f) ? JsonValue.Create("NaN")
        : float.IsPositiveInfinity(f) ? JsonValue.Create("Infinity")
        : float.IsNegativeInfinity(f) ? JsonValue.Create("-Infinity")
        : JsonValue.Create(f);

    /// <summary>Moves the unreadable file to a new name beside it; if that fails, the file stays and this run writes nothing.</summary>
    private void SetAside(string reason, DateTime utc)
    {
        var stamp = utc.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var folder = Path.GetDirectoryName(FilePath)!;
        var name = Path.GetFileNameWithoutExtension(FilePath);
        var extension = Path.GetExtension(FilePath);
        for (int n = 1; n < 1000; n++)
        {
            var aside = Path.Combine(folder, $"{name}.bad-{stamp}{(n > 1 ? "-" + n.ToString(CultureInfo.InvariantCulture) : "")}{extension}");
            try
            {
                if (File.Exists(aside) || Directory.Exists(aside)) continue;
                File.Move(FilePath, aside, overwrite: false);
                log.Write(LogLevel.Error, $"FileKeyValueStore.Load: {FilePath} cannot be read ({Cut(reason)}); set aside as {aside}, starting with defaults");
                Notice = $"The settings could not be read; they were set aside as {Path.GetFileName(aside)} and the defaults are used.";
                return;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // taken in the meantime: try the next name
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                readOnly = true;
                log.Write(LogLevel.Error, $"FileKeyValueStore.Load: {FilePath} cannot be read ({Cut(reason)}) nor set aside ({Cut(ex.Message)}); starting with defaults, and this run does not write it");
                Notice = "The settings could not be read; the defaults are used and changes are not saved in this run.";
                return;
            }
        }
    }

    private protected override bool HasKept(string key) => kept.ContainsKey(key);

    private protected override bool ForgetKept(string key) => kept.Remove(key);

    private protected override bool Persist()
    {
        if (readOnly) return false;
        var root = new JsonObject();
        var entries = Values.Select(p => (p.Key, Node: (JsonNode?)ToNode(p.Value))).Concat(kept.Select(p => (p.Key, Node: p.Value?.DeepClone())));
        foreach (var (key, node) in entries.OrderBy(e => e.Key, StringComparer.Ordinal)) root[key] = node;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (!writeFailureLogged) log.Write(LogLevel.Error, $"FileKeyValueStore.Save: cannot write {FilePath}: {Cut(ex.Message)}; the settings stay unsaved");
            writeFailureLogged = true;
            return false;
        }
        if (writeFailureLogged) log.Write(LogLevel.Info, $"FileKeyValueStore.Save: {FilePath} is written again");
        writeFailureLogged = false;
        return true;
    }

    private static JsonObject ToNode(StoredValue v) => v.Type switch
    {
        StoredType.Int => new JsonObject { [IntType] = v.Int },
        StoredType.Float => new JsonObject { [FloatType] = FloatNode(v.Float) },
        _ => new JsonObject { [StringType] = v.Text },
    };

    private static string Cut(string text) => text.Length <= LoggedKeyLength ? text : text[..LoggedKeyLength] + "…";
}
