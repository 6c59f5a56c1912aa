/*
 * Ranks log lines; Log derives the prefix and console stream from it.
 */
namespace Ironvale.Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
