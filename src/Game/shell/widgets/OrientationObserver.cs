using System.Collections;
using System.Numerics;
using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell.Widgets;

/// <summary>
/// Follows the screen between portrait and landscape (landscape is always taken as landscape left), keeps the main
/// camera's native resolution in step (640 x 960 or 960 x 640), obeys the system's rotation lock (asked when it is
/// created and whenever the app gains or loses focus: locked means portrait, with every automatic rotation off), and
/// once a new orientation has settled on the screen tells <see cref="onChange"/> and every screen handler
/// ("OnOrientationChanged"). Its state belongs to the running engine and outlives the component.
/// </summary>
public class OrientationObserver : Component
{
    public const string OrientationChangedMessage = "OnOrientationChanged";
    public static readonly Vector2 PortraitResolution = new(640f, 960f);
    public static readonly Vector2 LandscapeResolution = new(960f, 640f);

    private static readonly EngineScoped<ObserverState> State = new();

    /// <summary>Raised when a new orientation has settled.</summary>
    public static event Action<ScreenOrientation>? onChange
    {
        add => Current.Changed += value;
        remove => Current.Changed -= value;
    }

    /// <summary>The orientation last decided: portrait or landscape left once the observer has run.</summary>
    public static ScreenOrientation Orientation => Current.Orientation;

    /// <summary>The system's rotation lock as last read.</summary>
    public static bool androidLock => Current.AndroidLock;

    private static ObserverState Current => State.Get(() => new ObserverState());

    /// <summary>Portrait while the system lock is on; otherwise by the screen's orientation.</summary>
    public static bool IsPortrate() => Current.AndroidLock || IsPortraitOrientation(Screen.Orientation);

    /// <summary>
    /// Whether an orientation counts as portrait; automatic rotation does unless rotation to either landscape is
    /// allowed, and values of no known kind do.
    /// </summary>
    public static bool IsPortraitOrientation(ScreenOrientation o) => o switch
    {
        ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown => true,
        ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight => false,
        ScreenOrientation.AutoRotation => !Screen.AutorotateToLandscapeLeft && !Screen.AutorotateToLandscapeRight,
        _ => true,
    };

    /// <summary>Locks to portrait or lets the screen turn all four ways; a system lock cannot be lifted from here.</summary>
    public static void OrientationLock(bool isLock)
    {
        if (Current.AndroidLock && !isLock)
            return;
        Screen.AutorotateToPortrait = !isLock;
        Screen.AutorotateToPortraitUpsideDown = !isLock;
        Screen.AutorotateToLandscapeRight = !isLock;
        Screen.AutorotateToLandscapeLeft = !isLock;
        if (!isLock)
            Screen.Orientation = ScreenOrientation.AutoRotation;
    }

    /// <summary>The main camera's native resolution for the orientation (other values leave it); nothing without a pixel camera.</summary>
    public static void UpdateCamResolution(ScreenOrientation o)
    {
        if (Camera.Main?.GetComponent<PixelCamera>() is not { } pixel)
            return;
        var settings = pixel.Settings;
        if (o == ScreenOrientation.Portrait)
            settings.NativeResolution = PortraitResolution;
        else if (o == ScreenOrientation.LandscapeLeft)
            settings.NativeResolution = LandscapeResolution;
        pixel.UpdateCameraMatrices();
    }

    public void setOrientation(ScreenOrientation o)
    {
        Current.Orientation = o;
        StartRoutine(Settle(o));
    }

    protected override void OnCreate()
    {
        Current.Orientation = Screen.Orientation;
        UpdateCamResolution(Current.Orientation);
        CheckRotationLock();
    }

    protected override void OnAppFocus(bool focused) => CheckRotationLock();

    protected override void OnUpdate()
    {
        var portrait = IsPortrate();
        if (portrait && Current.Orientation != ScreenOrientation.Portrait)
            setOrientation(ScreenOrientation.Portrait);
        else if (!portrait && Current.Orientation != ScreenOrientation.LandscapeLeft)
            setOrientation(ScreenOrientation.LandscapeLeft);
    }

    private void CheckRotationLock()
    {
        var locked = NativeInterface.IsRotationLock;
        if (locked == Current.AndroidLock)
            return;
        Current.AndroidLock = locked;
        OrientationLock(locked);
        if (locked && Current.Orientation != ScreenOrientation.Portrait)
        {
            Screen.Orientation = ScreenOrientation.Portrait;
            setOrientation(ScreenOrientation.Portrait);
        }
    }

    /// <summary>The frame after the screen's pixels first show the orientation, everyone is told.</summary>
    private static IEnumerator Settle(ScreenOrientation o)
    {
        UpdateCamResolution(o);
        while (!ScreenShows(o))
            yield return null;
        yield return null;
        Current.RaiseChanged(o);
        Scene.SendMessage<IHandlerBase>(OrientationChangedMessage, o, requireReceiver: false);
    }

    private static bool ScreenShows(ScreenOrientation o) => o switch
    {
        ScreenOrientation.LandscapeLeft => Screen.Height < Screen.Width,
        ScreenOrientation.Portrait => Screen.Width < Screen.Height,
        _ => false,
    };

    private sealed class ObserverState
    {
        public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Unknown;

        public bool AndroidLock { get; set; }

        public event Action<ScreenOrientation>? Changed;

        public void RaiseChanged(ScreenOrientation o) => Changed?.Invoke(o);
    }
}
