/*
 * Checks how OrientationObserver follows the window's shape, the system's rotation lock and the
 * allowed rotations. The constructor puts a lockable device in place of the real one and enters a
 * scene whose Watcher records what it is told. Tests change the backend's size or focus, or the
 * device's lock, and step the engine so that the observer notices. The results are read from the
 * observer's static members, the screen's rotation settings and the main pixel camera.
 */
using System.Numerics;
using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Services.Native;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Game.Tests.Shell.Widgets;

/// <summary>
/// One scene, "Watch", whose handler records the orientation messages; its camera (with its pixel camera) is the main
/// camera. Each test makes the observer.
/// </summary>
public sealed class OrientationObserverTests : WidgetTest
{
    /// <summary>
    /// A field initialiser runs before the base constructor, so this holds the device that was in
    /// place before any set-up in WidgetTest.
    /// </summary>
    private readonly IDeviceService realDevice = PlatformServices.Device;
    private readonly RotationLockDevice device = new();

    public OrientationObserverTests()
    {
        // Replaced before the scene is entered, so nothing created with the scene can meet the
        // real device.
        PlatformServices.Device = device;
        EnterScene<Watcher>("Watch");
    }

    [Fact]
    public void WindowTurnedWide_IsTakenAsLandscapeLeft_AndTold_TheFrameAfterItShows()
    {
        var heard = new List<(ScreenOrientation, int)>();
        Observer();
        OrientationObserver.onChange += o => heard.Add((o, Engine.Time.FrameCount));
        Engine.Step();

        Backend.ScreenWidth = 960;
        Backend.ScreenHeight = 640;
        // The first of the three steps is the frame that sees the wide window. The change is
        // announced one frame later, hence turned + 1 below, and the remaining step would reveal a
        // second announcement.
        var turned = Engine.Time.FrameCount + 1;
        Engine.Step(3);

        Assert.Equal([(ScreenOrientation.LandscapeLeft, turned + 1)], heard);
        Assert.Equal([ScreenOrientation.LandscapeLeft], Watcher.Heard);
        Assert.Equal(OrientationObserver.LandscapeResolution, MainPixelCamera.NativeResolution);
        Assert.Equal(ScreenOrientation.LandscapeLeft, OrientationObserver.Orientation);
    }

    [Fact]
    public void SystemLock_HoldsPortrait_TurnsOffEveryRotation_AndForcesPortraitOnce()
    {
        // Window and lock are both set before the observer exists, so it has to choose portrait
        // from its very first look, although the window is wide.
        Backend.ScreenWidth = 960;
        Backend.ScreenHeight = 640;
        device.Locked = true;

        Observer();
        Engine.Step(3);

        Assert.True(OrientationObserver.IsPortrate());
        Assert.Equal(ScreenOrientation.Portrait, OrientationObserver.Orientation);
        Assert.Equal(ScreenOrientation.Portrait, Glimmerfall.Engine.Core.Screen.RequestedOrientation);
        Assert.False(AnyRotation());
        Assert.Equal(OrientationObserver.PortraitResolution, MainPixelCamera.NativeResolution);
        // The window itself stays wide, so a portrait that never shows is never announced.
        Assert.Empty(Watcher.Heard);
    }

    [Fact]
    public void LockLiftedWhileAway_LetsTheScreenTurnAgain_WhenTheAppReturns()
    {
        device.Locked = true;
        Observer();
        Engine.Step();

        // The lock is lifted before focus is lost, and a frame passes both without focus and after
        // its return, so the observer sees the app leave and come back and reads the lock anew.
        device.Locked = false;
        Backend.SetFocused(false);
        Engine.Step();
        Backend.SetFocused(true);
        Engine.Step();

        Assert.False(OrientationObserver.androidLock);
        Assert.True(AllRotation());
        Assert.Equal(ScreenOrientation.AutoRotation, Glimmerfall.Engine.Core.Screen.RequestedOrientation);
    }

    /// <summary>
    /// A fixed portrait or landscape ignores the two flags. AutoRotation counts as portrait only
    /// when both landscape directions are switched off, so allowing either one is enough for false.
    /// Unknown is taken as portrait even with both allowed.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.Portrait, true, true, true)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, true, true, true)]
    [InlineData(ScreenOrientation.LandscapeLeft, true, true, false)]
    [InlineData(ScreenOrientation.LandscapeRight, false, false, false)]
    [InlineData(ScreenOrientation.AutoRotation, true, false, false)]
    [InlineData(ScreenOrientation.AutoRotation, false, true, false)]
    [InlineData(ScreenOrientation.AutoRotation, false, false, true)]
    [InlineData(ScreenOrientation.Unknown, true, true, true)]
    public void Orientation_CountsAsPortrait_ByItsKindAndTheAllowedRotations(ScreenOrientation o, bool left,
        bool right, bool portrait)
    {
        Glimmerfall.Engine.Core.Screen.AutorotateToLandscapeLeft = left;
        Glimmerfall.Engine.Core.Screen.AutorotateToLandscapeRight = right;

        Assert.Equal(portrait, OrientationObserver.IsPortraitOrientation(o));
    }

    public override void Dispose()
    {
        PlatformServices.Device = realDevice;
        // The list is static and outlives the test, so messages left in it would show up in the
        // next test's assertions.
        Watcher.Heard.Clear();
        base.Dispose();
    }

    private static PixelCamera MainPixelCamera => Camera.Main!.GetComponent<PixelCamera>()!.Settings;

    private static void Observer() => new SceneObject("observer").AddComponent<OrientationObserver>();

    private static bool[] Rotations() =>
    [
        Glimmerfall.Engine.Core.Screen.AutorotateToPortrait, Glimmerfall.Engine.Core.Screen.AutorotateToPortraitUpsideDown,
        Glimmerfall.Engine.Core.Screen.AutorotateToLandscapeLeft, Glimmerfall.Engine.Core.Screen.AutorotateToLandscapeRight,
    ];

    private static bool AnyRotation() => Rotations().Any(r => r);

    private static bool AllRotation() => Rotations().All(r => r);

    private sealed class Watcher : TestScene
    {
        /// <summary>
        /// Static so that the tests can read it without holding the scene object that EnterScene
        /// creates.
        /// </summary>
        public static List<ScreenOrientation> Heard { get; } = new();

        public void OnOrientationChanged(ScreenOrientation o) => Heard.Add(o);
    }
}
