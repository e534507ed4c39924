namespace Vantorel.Engine.Spatial;

/// <summary>The arithmetic a <see cref="KdTree{TKey, TValue}"/> needs of its key type; one instance per key type may be registered as the default.</summary>
public abstract class KeyMath<T>
{
    private static KeyMath<T>? registered;

    /// <summary>The instance registered for T, if any.</summary>
    public static KeyMath<T>? Registered => registered;

    /// <summary>Makes an instance the default arithmetic for T.</summary>
    public static void Register(KeyMath<T> math) => registered = math;

    public abstract int Compare(T a, T b);

    public abstract bool AreEqual(T a, T b);

    public abstract T MinValue { get; }

    public abstract T MaxValue { get; }

    public abstract T Zero { get; }

    public abstract T NegativeInfinity { get; }

    public abstract T PositiveInfinity { get; }

    public abstract T Add(T a, T b);

    public abstract T Subtract(T a, T b);

    public abstract T Multiply(T a, T b);

    /// <summary>The squared straight-line distance of two points.</summary>
    public T DistanceSquared(IReadOnlyList<T> a, IReadOnlyList<T> b)
    {
        var sum = Zero;
        for (int i = 0; i < a.Count; i++)
        {
            var d = Subtract(a[i], b[i]);
            sum = Add(sum, Multiply(d, d));
        }
        return sum;
    }
}
