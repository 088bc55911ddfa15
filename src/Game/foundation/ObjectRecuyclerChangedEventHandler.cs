namespace Glimmerfall.Foundation;

/// <summary>How many of a recycler's objects are free, and how many it made.</summary>
public delegate void ObjectRecuyclerChangedEventHandler(int available, int total);
