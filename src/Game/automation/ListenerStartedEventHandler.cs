namespace VTP;

/// <summary>Raised by a transport when it has started listening for commands.</summary>
public delegate void ListenerStartedEventHandler();
