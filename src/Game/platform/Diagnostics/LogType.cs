namespace Corvanta.Diagnostics;

/// <summary>The kinds of platform log line that the log capture tells apart, in the platform's own numbering.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
