namespace Corvanta;

/// <summary>The light analytics front; its events (the loading time, consent changes) are not sent anywhere.</summary>
public static class STATOLight
{
    public static void logEvent(string eventName, params object?[] values)
    {
    }
}
