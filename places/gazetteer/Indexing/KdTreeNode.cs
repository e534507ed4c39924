namespace Terrabel.Indexing;

/// <summary>One entry of a <see cref="KdTree{TKey, TValue}"/>: its point, its value and the subtrees below it.</summary>
internal sealed class KdTreeNode<TKey, TValue>(TKey[] point, TValue value)
{
    public TKey[] Point { get; } = point;

    public TValue Value { get; } = value;

    /// <summary>Entries whose coordinate in this node's split dimension is below the node's.</summary>
    public KdTreeNode<TKey, TValue>? Left { get; set; }

    /// <summary>Entries whose coordinate in this node's split dimension is equal to or above the node's.</summary>
    public KdTreeNode<TKey, TValue>? Right { get; set; }
}
