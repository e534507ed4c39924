using System.Globalization;
using Terrabel.Entities;

namespace Terrabel.Composers;

/// <summary>Writes a feature code as "class.code", name, description.</summary>
public class FeatureCodeComposer : BaseComposer<FeatureCode>
{
    public override string Compose(FeatureCode value) => JoinFields(GetFeatureCodeString(value), value.Name, value.Description);

    /// <summary>"class.code", the class alone, the code alone for a code without class, or "null" for neither.</summary>
    private static string GetFeatureCodeString(FeatureCode value)
    {
        var hasClass = !string.IsNullOrEmpty(value.Class);
        var hasCode = !string.IsNullOrEmpty(value.Code);
        if (hasClass && hasCode)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}.{1}", value.Class, value.Code);
        }
        if (hasClass)
        {
            return value.Class!;
        }
        return hasCode ? value.Code! : "null";
    }
}
