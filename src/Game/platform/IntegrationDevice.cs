namespace Corvanta;

/// <summary>The integration device's constants; nothing uses them.</summary>
public static class IntegrationDevice
{
    public const int RESET_INDEX = -1;
}
