namespace VTP;

/// <summary>Turns one entry of an answered array into the object that stands for it in the answer.</summary>
public delegate object ArrayEntryFormatter(object entry);
