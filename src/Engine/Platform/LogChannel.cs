/*
 * Severity of a log message, printed by name before the text, as in "[Warning] text".
 */
namespace Lantern.Engine.Platform;

public enum LogChannel
{
    Information,
    Warning,
    Error,
}
