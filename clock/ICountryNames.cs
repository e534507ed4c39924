using Terrabel.Entities;

namespace Vantorel.Clock;

/// <summary>The country table of the gazetteer, as far as the clock reads it.</summary>
public interface ICountryNames
{
    /// <summary>The first country whose ISO 3166 alpha-2 code equals iso2name (ordinal), or none.</summary>
    CountryInfo? GetCountryName_ByCountryIso2Name(string iso2name);
}
