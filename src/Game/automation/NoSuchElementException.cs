namespace VTP;

/// <summary>A find or an element id that names no live element; a client can tell it from other failures.</summary>
public sealed class NoSuchElementException(string message) : KeyNotFoundException(message);
