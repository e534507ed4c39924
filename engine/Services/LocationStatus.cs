/*
 * Names the states of a location service; Stopped is the zero value, so an unset status reads as
 * stopped.
 */
namespace Vantorel.Engine.Services;

public enum LocationStatus
{
    Stopped,
    Initializing,
    Running,
    Failed,
}
