/*
 * Selects one of two celestial views; an unset field means OpenSky.
 */
namespace Vantorel.SkyScene;

public enum CelestialViewMode
{
    OpenSky = 0,
    CelestialSphere = 1,
}
