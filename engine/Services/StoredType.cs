namespace Vantorel.Engine.Services;

/// <summary>What an entry of the key-value store holds.</summary>
public enum StoredType
{
    Int,
    Float,
    String,

    /// <summary>An entry the store could not read; it keeps the entry as it is until the key is written.</summary>
    Other,
}
