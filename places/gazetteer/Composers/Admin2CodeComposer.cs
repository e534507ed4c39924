using Terrabel.Entities;

namespace Terrabel.Composers;

/// <summary>Writes a second-level administrative division: code, name, ASCII name, GeoNames id.</summary>
public class Admin2CodeComposer : BaseComposer<Admin2Code>
{
    public override string Compose(Admin2Code value) => JoinFields(
        Required(value.Code, nameof(value.Code)),
        value.Name,
        value.NameASCII,
        IntegerToString(value.GeoNameId));
}
