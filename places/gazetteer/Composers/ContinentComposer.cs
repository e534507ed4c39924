using Terrabel.Entities;

namespace Terrabel.Composers;

/// <summary>Writes a continent: code, name, GeoNames id.</summary>
public class ContinentComposer : BaseComposer<Continent>
{
    public override string Compose(Continent value) => JoinFields(
        Required(value.Code, nameof(value.Code)),
        value.Name,
        IntegerToString(value.GeoNameId));
}
