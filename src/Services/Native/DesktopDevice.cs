using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Glimmerfall.Engine.Audio;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Services.Screens;

namespace Glimmerfall.Services.Native;

/// <summary>
/// The desktop's answers: a phone build's off-device values unless a switch says otherwise (<c>native.country</c>,
/// <c>native.version</c>, <c>native.bundleId</c>, <c>native.dpi</c>, <c>native.online</c>). Every address the game
/// opens is appended to <c>urls.log</c>; a browser starts only with <c>native.openBrowser=true</c>, only for an
/// absolute http or https address, as <c>xdg-open</c> with the address as its one argument, never through a shell.
/// The display comes from the window and its monitor (the monitor's size in millimetres gives its dots per inch;
/// where the system does not know it, <c>native.dpi</c>), the media volume is the game's master volume, pictures go
/// to <see cref="PicturesFolder"/> and alerts are service screens.
/// </summary>
public sealed class DesktopDevice : IDeviceService
{
    public const string UrlLogFileName = "urls.log";

    private static readonly object UrlLogGate = new();
    private readonly ServiceEnvironment environment;

    public DesktopDevice(ServiceEnvironment environment) => this.environment = environment;

    public string Country => environment.Settings.GetString("native.country", "KR");

    public string BundleVersion => environment.Settings.GetString("native.version", "1.0");

    public string BundleIdentifier => environment.Settings.GetString("native.bundleId", "com.corvanta.unknown");

    public string? AdvertisingId => null;

    public float ScreenDpi
    {
        get
        {
            var dpi = environment.Settings.GetFloat("native.dpi", 160f);
            return dpi > 0f ? dpi : 160f;
        }
    }

    public float UsedMemoryMegabytes => Environment.WorkingSet / (1024f * 1024f);

    public bool IsRotationLock => false;

    public bool IsInternetReachable => environment.Settings.GetBool("native.online", true);

    public string PlatformName => "Linux";

    public string DeviceModel => "Desktop";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>Function that starts a process; tests replace it to see what would be started.</summary>
    public Action<ProcessStartInfo> StartProcess { get; set; } = info => Process.Start(info)?.Dispose();

    public DisplayMetrics Display
    {
        get
        {
            var backend = GameEngine.Current?.Backend;
            var (width, height) = backend == null ? (0, 0) : (backend.ScreenWidth, backend.ScreenHeight);
            var monitor = backend?.Monitor;
            var xDpi = Dpi(monitor?.WidthPixels, monitor?.WidthMillimetres);
            var yDpi = Dpi(monitor?.HeightPixels, monitor?.HeightMillimetres);
            return new DisplayMetrics(width, height, xDpi, yDpi, monitor?.WidthPixels ?? width, monitor?.HeightPixels ?? height);
        }
    }

    public int MediaVolume
    {
        get => (int)MathF.Round(Audio.MasterVolume * 100f);
        set => Audio.MasterVolume = Math.Clamp(value, 0, 100) / 100f;
    }

    public string? SaveImage(string fileName, PixelImage image)
    {
        var folder = PicturesFolder.Resolve(environment.Settings);
        try
        {
            Directory.CreateDirectory(folder);
            var path = PicturesFolder.FileFor(folder, fileName);
            File.WriteAllBytes(path, PngFile.Encode(image));
            Log.Info("Picture saved: " + path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"Cannot save the picture '{fileName}' in {folder}: {e.Message}");
            return null;
        }
    }

    /// <summary>Shown over the game; without a running engine there is nobody to ask and the answer is false at once.</summary>
    public void ShowAlert(string title, string message, string positiveButton, string? negativeButton, Action<bool> answered)
    {
        if (GameEngine.Current is not { } engine)
        {
            answered(false);
            return;
        }
        ServiceOverlay.For(engine).Show(new AlertScreen(title, message, positiveButton, negativeButton, answered));
    }

    /// <summary>Dots per inch from a length in pixels and millimetres; the setting where the monitor does not say.</summary>
    private float Dpi(int? pixels, int? millimetres) =>
        pixels is > 0 && millimetres is > 0 ? pixels.Value / (millimetres.Value / 25.4f) : ScreenDpi;

    public bool OpenUrl(string url)
    {
        RecordUrl(url);
        if (!environment.Settings.GetBool("native.openBrowser", false)) return false;
        if (!IsWebAddress(url))
        {
            Log.Info($"Not opening '{url}' in a browser: only http and https addresses are opened.");
            return false;
        }
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            StartProcess(info);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Cannot start a browser for {url}: {e.Message}");
            return false;
        }
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private void RecordUrl(string url)
    {
        Log.Info("Open URL: " + url);
        var path = environment.PathOf(UrlLogFileName);
        if (path == null) return;
        // One line per address: a line break inside one must not forge a second entry.
        var line = Time.Clock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture) + "\t" +
                   url.Replace("\r", "%0D").Replace("\n", "%0A") + "\n";
        lock (UrlLogGate)
        {
            try
            {
                File.AppendAllText(path, line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Cannot append to {path}: {e.Message}");
            }
        }
    }
}
