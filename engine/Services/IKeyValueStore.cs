namespace Vantorel.Engine.Services;

/// <summary>The persistent store of settings: one integer, float or text per key.</summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    /// <summary>The type of the entry under key, <see cref="StoredType.Other"/> for one the store could not read; none without an entry.</summary>
    StoredType? TypeOf(string key);

    /// <summary>The integer under key, or fallback when the key is missing or holds another type.</summary>
    int GetInt(string key, int fallback = 0);

    float GetFloat(string key, float fallback = 0f);

    string GetString(string key, string fallback = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>What the user should be told once about the stored settings (such as a damaged file set aside); none when all is well.</summary>
    string? Notice { get; }

    /// <summary>True while a change has not reached permanent storage.</summary>
    bool HasUnsavedChanges { get; }

    /// <summary>Writes pending changes to permanent storage.</summary>
    void Save();
}
