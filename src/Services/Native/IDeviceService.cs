namespace Glimmerfall.Services.Native;

/// <summary>What the game asks of the device beyond the engine: identity, locale, display, memory and the browser.</summary>
public interface IDeviceService
{
    /// <summary>The locale's two-letter country code.</summary>
    string Country { get; }

    string BundleVersion { get; }

    string BundleIdentifier { get; }

    /// <summary>The advertising id the device's ad service gives; null when there is none.</summary>
    string? AdvertisingId { get; }

    /// <summary>Dots per inch of the screen; never 0.</summary>
    float ScreenDpi { get; }

    float UsedMemoryMegabytes { get; }

    bool IsRotationLock { get; }

    bool IsInternetReachable { get; }

    /// <summary>The running platform's name ("Linux").</summary>
    string PlatformName { get; }

    string DeviceModel { get; }

    string OperatingSystem { get; }

    /// <summary>Hands an address to the system; false when it was only recorded.</summary>
    bool OpenUrl(string url);
}
