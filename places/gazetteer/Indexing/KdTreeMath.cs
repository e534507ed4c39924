namespace Terrabel.Indexing;

/// <summary>The arithmetic a <see cref="KdTree{TKey, TValue}"/> needs over its coordinate type.</summary>
public abstract class KdTreeMath<TKey>
{
    /// <summary>−1, 0 or +1 by a total order of the keys.</summary>
    public abstract int Compare(TKey a, TKey b);

    public abstract bool AreEqual(TKey a, TKey b);

    public abstract TKey MinValue { get; }

    public abstract TKey MaxValue { get; }

    public abstract TKey Zero { get; }

    public abstract TKey NegativeInfinity { get; }

    public abstract TKey PositiveInfinity { get; }

    public abstract TKey Add(TKey a, TKey b);

    public abstract TKey Subtract(TKey a, TKey b);

    public abstract TKey Multiply(TKey a, TKey b);

    /// <summary>Whether the keys are 64-bit floats under their standard order and arithmetic, which a tree may use directly.</summary>
    internal virtual bool IsStandardDouble => false;
}
