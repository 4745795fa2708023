/*
 * Severity in ascending order: Logger drops entries comparing below its minimum.
 */
namespace Brindlewick.Engine.Diagnostics;

public enum LogLevel
{
    Debug,
    Error,
}
