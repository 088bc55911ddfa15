using Glimmerfall.Services;
using Glimmerfall.Services.Native;

namespace Glimmerfall.Game.Tests.Shell.Widgets;

/// <summary>The desktop device with a rotation lock the test turns on and off.</summary>
internal sealed class RotationLockDevice : IDeviceService
{
    private readonly DesktopDevice desktop = new(new ServiceEnvironment());

    public bool Locked { get; set; }

    public bool IsRotationLock => Locked;

    public string Country => desktop.Country;

    public string BundleVersion => desktop.BundleVersion;

    public string BundleIdentifier => desktop.BundleIdentifier;

    public string? AdvertisingId => desktop.AdvertisingId;

    public float ScreenDpi => desktop.ScreenDpi;

    public float UsedMemoryMegabytes => desktop.UsedMemoryMegabytes;

    public bool IsInternetReachable => desktop.IsInternetReachable;

    public string PlatformName => desktop.PlatformName;

    public string DeviceModel => desktop.DeviceModel;

    public string OperatingSystem => desktop.OperatingSystem;

    public bool OpenUrl(string url) => false;

    public DisplayMetrics Display => desktop.Display;

    public int MediaVolume { get => desktop.MediaVolume; set => desktop.MediaVolume = value; }

    public string? SaveImage(string fileName, Glimmerfall.Engine.Drawing.PixelImage image) => null;

    public void ShowAlert(string title, string message, string positiveButton, string? negativeButton, Action<bool> answered) =>
        answered(false);
}
