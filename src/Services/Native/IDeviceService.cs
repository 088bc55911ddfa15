namespace Glimmerfall.Services.Native;

/// <summary>
/// What the game asks of the device beyond the engine: identity, locale, display, memory, media volume, the browser,
/// saved pictures and system alerts.
/// </summary>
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

    /// <summary>The display: the window's size, the monitor's density and size.</summary>
    DisplayMetrics Display { get; }

    /// <summary>The media volume, 0 to 100.</summary>
    int MediaVolume { get; set; }

    /// <summary>Saves the picture as a PNG for the player; the file's path, or null when it could not be written.</summary>
    string? SaveImage(string fileName, Engine.Drawing.PixelImage image);

    /// <summary>A system alert with one or two buttons; <paramref name="answered"/> hears true for the positive one.</summary>
    void ShowAlert(string title, string message, string positiveButton, string? negativeButton, Action<bool> answered);
}
