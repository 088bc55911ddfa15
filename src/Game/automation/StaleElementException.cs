namespace VTP;

/// <summary>An element id handed out before whose object has since been destroyed.</summary>
public sealed class StaleElementException(string message) : InvalidOperationException(message);
