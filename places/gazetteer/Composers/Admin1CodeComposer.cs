using Terrabel.Entities;

namespace Terrabel.Composers;

/// <summary>Writes a first-level administrative division: code, name, ASCII name, GeoNames id.</summary>
public class Admin1CodeComposer : BaseComposer<Admin1Code>
{
    public override string Compose(Admin1Code value) => JoinFields(
        Required(value.Code, nameof(value.Code)),
        value.Name,
        value.NameASCII,
        IntegerToString(value.GeoNameId));
}
