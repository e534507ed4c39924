using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantorel.Engine.Services;

/// <summary>
/// The desktop key-value store: every key in one JSON file, read at creation and written by <see cref="IKeyValueStore.Save"/>
/// through a temporary file in the same folder renamed over the old one, so a crash leaves the old or the new file whole.
/// </summary>
public sealed class FileKeyValueStore : MemoryKeyValueStore
{
    private readonly ILogSink log;

    public FileKeyValueStore(string path, ILogSink log)
    {
        FilePath = Path.GetFullPath(path);
        this.log = log;
        Load();
    }

    public string FilePath { get; }

    /// <summary>The settings file of an app in the user's config folder (XDG_CONFIG_HOME or ~/.config on Linux).</summary>
    public static string DefaultPath(string appName) => Path.Combine(XdgFolders.ConfigHome, appName, "settings.json");

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject
                       ?? throw new JsonException("the file is not a JSON object");
            foreach (var (key, node) in root)
            {
                if (node is JsonObject entry && entry.Count == 1) Read(key, entry);
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or InvalidOperationException or FormatException)
        {
            var aside = FilePath + ".bad";
            log.Write(LogLevel.Warning, $"FileKeyValueStore.Load: {FilePath} is unreadable ({ex.Message}); kept as {aside}, starting empty");
            Values.Clear();
            try
            {
                File.Move(FilePath, aside, overwrite: true);
            }
            catch (IOException) { }
        }
    }

    private void Read(string key, JsonObject entry)
    {
        var (type, value) = entry.First();
        if (value is not JsonValue v) return;
        switch (type)
        {
            case "int" when v.TryGetValue(out int i): Values[key] = StoredValue.Of(i); break;
            case "float" when v.TryGetValue(out float f): Values[key] = StoredValue.Of(f); break;
            case "string" when v.TryGetValue(out string? s): Values[key] = StoredValue.Of(s); break;
        }
    }

    private protected override void Persist()
    {
        var root = new JsonObject();
        foreach (var (key, v) in Values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            root[key] = v.Type switch
            {
                StoredType.Int => new JsonObject { ["int"] = v.Int },
                StoredType.Float => new JsonObject { ["float"] = v.Float },
                _ => new JsonObject { ["string"] = v.Text },
            };
        }
        try
        {
            AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"FileKeyValueStore.Save: cannot write {FilePath}: {ex.Message}");
            throw;
        }
    }
}
