namespace Vantorel.SkyScene;

/// <summary>The hint to save a place as a favourite, as far as the central controller tells it of a place change.</summary>
public interface IFavoriteHint
{
    void LocationChanged();
}
