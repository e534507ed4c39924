using Terrabel.Entities;

namespace Terrabel.Composers;

/// <summary>Writes a feature class: class, description.</summary>
public class FeatureClassComposer : BaseComposer<FeatureClass>
{
    public override string Compose(FeatureClass value) => JoinFields(
        value.Class,
        value.Description);
}
