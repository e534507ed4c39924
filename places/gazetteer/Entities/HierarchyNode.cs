namespace Terrabel.Entities;

/// <summary>One parent-child link of the GeoNames place hierarchy.</summary>
public class HierarchyNode
{
    public int ParentId { get; set; }

    public int ChildId { get; set; }

    public string? Type { get; set; }
}
