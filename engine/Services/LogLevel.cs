/*
 * Grades log lines; BoundedLog holds back repeats of Error only, so repeated Info and Warning
 * lines all pass.
 */
namespace Vantorel.Engine.Services;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
