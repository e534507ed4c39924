using Terrabel.Entities;

namespace Terrabel.Composers;

/// <summary>Writes a user tag: GeoNames id, tag.</summary>
public class UserTagComposer : BaseComposer<UserTag>
{
    public override string Compose(UserTag value) => JoinFields(
        IntegerToString(value.GeoNameId),
        value.Tag);
}
