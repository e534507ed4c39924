namespace Vantorel.Engine.Services;

/// <summary>A key-value store in memory, for tests and the headless host; counts its saves.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    private protected readonly Dictionary<string, StoredValue> Values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public IReadOnlyCollection<string> Keys => Values.Keys;

    /// <inheritdoc />
    public string? Notice { get; protected set; }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public StoredType? TypeOf(string key) =>
        Values.TryGetValue(key, out var v) ? v.Type : HasKept(key) ? StoredType.Other : null;

    public int GetInt(string key, int fallback = 0) =>
        Values.TryGetValue(key, out var v) && v.Type == StoredType.Int ? v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        Values.TryGetValue(key, out var v) && v.Type == StoredType.Float ? v.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        Values.TryGetValue(key, out var v) && v.Type == StoredType.String ? v.Text! : fallback;

    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Put(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Put(key, StoredValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (Values.Remove(key) | ForgetKept(key)) Dirty = true;
    }

    public bool HasUnsavedChanges => Dirty;

    public void Save()
    {
        SaveCount++;
        if (!Dirty) return;
        if (Persist()) Dirty = false;
    }

    private protected bool Dirty { get; set; }

    /// <summary>Writes the values to permanent storage; false when that failed and the changes are still pending.</summary>
    private protected virtual bool Persist() => true;

    /// <summary>Whether the store keeps an entry of the key without reading it.</summary>
    private protected virtual bool HasKept(string key) => false;

    /// <summary>Drops an entry of the key that the store keeps without reading it; true when there was one.</summary>
    private protected virtual bool ForgetKept(string key) => false;

    private void Put(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool replacedKept = ForgetKept(key);
        if (!replacedKept && Values.TryGetValue(key, out var old) && old == value) return;
        Values[key] = value;
        Dirty = true;
    }
}
