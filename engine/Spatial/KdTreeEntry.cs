namespace Vantorel.Engine.Spatial;

/// <summary>One point of a k-d tree with the value stored under it.</summary>
public sealed record KdTreeEntry<TKey, TValue>(TKey[] Point, TValue Value);
