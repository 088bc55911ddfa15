/*
 * Selects a line's tag and console stream: Info standard output, others standard error.
 */
namespace Glimmerfall.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
