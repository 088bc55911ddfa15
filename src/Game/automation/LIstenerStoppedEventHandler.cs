namespace VTP;

/// <summary>Raised by a transport when it has stopped listening for commands.</summary>
public delegate void LIstenerStoppedEventHandler();
