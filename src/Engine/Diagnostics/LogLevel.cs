/*
 * Selects a log line's prefix; Error also raises the error count.
 */
namespace Swordslide.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
