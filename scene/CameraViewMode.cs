/*
 * Distinguishes the camera's views; an unset field is undefined, matching no view.
 */
namespace Vantorel.SkyScene;

public enum CameraViewMode
{
    undefined = 0,
    skyview = 1,
    earthview = 2,
    solarsystemview = 3,
}
