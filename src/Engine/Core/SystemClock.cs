namespace Glimmerfall.Engine.Core;

/// <summary>The one place that reads the machine's clock.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030
    public static readonly SystemClock Instance = new();

    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
