namespace Glimmerfall.Engine.Core;

/// <summary>The one source of wall-clock "now" for the whole program; tests swap in a <see cref="ManualClock"/>.</summary>
public interface IClock
{
    DateTime Now { get; }

    DateTime UtcNow { get; }
}
