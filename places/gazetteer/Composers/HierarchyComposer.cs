using Terrabel.Entities;

namespace Terrabel.Composers;

/// <summary>Writes a link of the place hierarchy: parent id, child id, type.</summary>
public class HierarchyComposer : BaseComposer<HierarchyNode>
{
    public override string Compose(HierarchyNode value) => JoinFields(
        IntegerToString(value.ParentId),
        IntegerToString(value.ChildId),
        value.Type);
}
