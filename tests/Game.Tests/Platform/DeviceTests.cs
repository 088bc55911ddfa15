/*
 * Checks the device side of the platform on the desktop: sharing, photos, permissions, alerts,
 * quitting, memory reports, display and volume. The constructor points the pictures folder into
 * the fixture's temporary folder and starts the platform, so a test can call NativeInterface
 * straight away. Requests are answered through callbacks, which the tests collect in lists, while
 * alerts wait on the engine's service overlay until a button is pressed. Several calls also leave
 * a recover point in Platform.Info, which shows how far a request got.
 */
using Corvanta;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Services.Native;
using Glimmerfall.Services.Screens;

namespace Glimmerfall.Game.Tests.Platform;

using Platform = Corvanta.Platform;

public class DeviceTests : PlatformFixture
{
    private sealed class QuitListener : Component
    {
        public int Heard;

        /// <summary>
        /// Reached by its name through the engine's quit message; nothing in the test calls it
        /// directly.
        /// </summary>
        private void OnApplicationQuit() => Heard++;
    }

    private string Pictures => Path.Combine(Folder, "pictures");

    public DeviceTests()
    {
        // Must come before the platform starts. UseSwitches replaces the whole set of settings, so
        // calling it again without this switch would drop the folder.
        UseSwitches(("native.picturesDir", Pictures));
        StartPlatform();
    }

    /// <summary>
    /// Looks at the overlay anew on each use and is null unless the top screen is an alert.
    /// </summary>
    private AlertScreen? Alert => ServiceOverlay.For(Engine).Top as AlertScreen;

    [Theory]
    [InlineData("text share", "True", "showshare")]
    [InlineData("photo", "none", "takephoto")]
    [InlineData("album pick", "none", "selectalbum")]
    [InlineData("photo album", "none", "photoalbum")]
    [InlineData("permission", "0", null)]
    public void WhatTheDesktopCannotDo_IsAnsweredAtOnce_AsNotAvailable(string request, string answer, string? recoverPoint)
    {
        var answers = new List<string>();
        switch (request)
        {
            // The flag passed back means "cancelled": True here, where nothing could be shared,
            // and False in the image share test.
            case "text share": NativeInterface.ShowShare("Glimmerfall", "Play with me", shared => answers.Add(shared.ToString())); break;
            case "photo": NativeInterface.TakePhoto(256, 256, "me.png", path => answers.Add(path ?? "none")); break;
            case "album pick": NativeInterface.SelectAlbum(256, 256, "me.png", path => answers.Add(path ?? "none")); break;
            case "photo album": NativeInterface.ChoosePhotoAlbum(texture => answers.Add(texture?.Name ?? "none")); break;
            case "permission": NativeInterface.GrantPermission("android.permission.CAMERA", state => answers.Add(state.ToString())); break;
        }

        // The engine is not stepped in between, so exactly one answer must have come during the
        // call itself. Asking for a permission is the one case that leaves no recover point.
        Assert.Equal(new[] { answer }, answers);
        Assert.Equal(recoverPoint, Platform.Info!.recoverPoint);
        Assert.Equal(NativeInterface.PermissionNotAvailable, NativeInterface.HasPermission("android.permission.CAMERA"));
        Assert.False(NativeInterface.HasCamera());
    }

    [Fact]
    public void ImageShare_SavesAPngInThePicturesFolder_AndAnswersNotCancelled()
    {
        var answers = new List<bool>();

        NativeInterface.ShowShare("Glimmerfall", "My best level", PixelImage.Filled(4, 4, Color.White), answers.Add);

        Assert.Equal(new[] { false }, answers);
        Assert.True(File.Exists(Path.Combine(Pictures, "shot.png")));
    }

    [Fact]
    public void Alert_IsAnsweredByItsButton_AndASecondOneMeanwhileAtOnceWithFalse()
    {
        var answers = new List<string>();
        Platform.SystemAlert("Quit?", "Leave the game?", "Yes", "No", yes => answers.Add("first " + yes));
        Assert.Equal("alert", Platform.Info!.recoverPoint);

        // An open alert is neither replaced nor queued behind: the newcomer gets false during the
        // call, and the title below is still the first one's.
        NativeInterface.ShowAlert("Again", "Another one", "OK", yes => answers.Add("second " + yes));
        Assert.Equal(new[] { "second False" }, answers);
        Assert.Equal("Quit?", Alert!.Title);

        Alert.DefaultButton!.Press();
        // Pressing the button has closed the first alert, so this one is shown and waits for its
        // own button.
        NativeInterface.ShowAlert("Later", "One more", "OK", yes => answers.Add("third " + yes));
        Alert!.DefaultButton!.Press();

        Assert.Equal(new[] { "second False", "first True", "third True" }, answers);
    }

    [Fact]
    public void RestoringPurchases_AsksFirst_WithTheStoreTablesMessage()
    {
        StoreService.ProcessRestoreAllPurchasesDetail(null);

        // The table keeps line breaks as a backslash followed by n; the alert shows them as
        // separate lines.
        Assert.Equal(Locale.GetString("restore_message").Replace("\\n", "\n").Split('\n'), Alert!.Lines);
        Assert.StartsWith("Restore the purchases", Alert.Lines[0]);
        // Cancelling goes no further than the alert, so its own recover point stays; confirming
        // below moves on to "coinclerk".
        Alert.CancelButton!.Press();
        Assert.Equal("showalert", Platform.Info!.recoverPoint);

        StoreService.ProcessRestoreAllPurchasesDetail(null);
        Alert!.DefaultButton!.Press();

        Assert.Equal("coinclerk", Platform.Info.recoverPoint);
    }

    [Fact]
    public void ApplicationQuit_TellsEveryObject_SavesThePreferences_AndQuitsATenthOfASecondLater()
    {
        var listener = new SceneObject("listener").AddComponent<QuitListener>();
        var saves = Prefs.SaveCount;

        NativeInterface.ApplicationQuit();

        // The broadcast and the save happen inside the call; the request to quit does not.
        Assert.Equal((1, saves + 1, false), (listener.Heard, Prefs.SaveCount, Engine.QuitRequested));
        // A step is a sixtieth of a second: 3 steps make 0.05 s, short of the tenth, and 8 in all
        // make about 0.13 s, past it.
        Engine.Step(3);
        Assert.False(Engine.QuitRequested);
        Engine.Step(5);
        Assert.True(Engine.QuitRequested);
        Assert.Contains("Application ProcessKill", Logged.Lines(Glimmerfall.Engine.Diagnostics.LogLevel.Info));
    }

    [Fact]
    public void MemoryReporter_ReportsTheProcesssFigures_AndRunsOnce()
    {
        MemoryReporter.StartReporting();
        MemoryReporter.StartReporting();

        // The figures differ from run to run, so just their shape is checked; Single proves that
        // the second start added no report.
        Assert.Matches(@"^MemoryReporter\.OnTrimMemory\(\d+\) : \d+/\d+mb$",
            Logged.Lines(Glimmerfall.Engine.Diagnostics.LogLevel.Info).Single(l => l.StartsWith("MemoryReporter.")));
        Assert.Contains("MemoryReporter aleady running...", Logged.Warnings);
    }

    /// <summary>The reporter watches on its engine's routines: a restarted game starts one of its own.</summary>
    [Fact]
    public void MemoryReporter_OfAnEngineThatIsGone_DoesNotStopTheNextEnginesOwn()
    {
        MemoryReporter.StartReporting();
        // The newest engine becomes the current one, while the first is still undisposed with its
        // reporter started. Clearing the log leaves just the second start's lines to judge.
        using var next = new GameEngine();
        Logged.Clear();

        MemoryReporter.StartReporting();

        Assert.DoesNotContain("MemoryReporter aleady running...", Logged.Warnings);
        Assert.Single(Logged.Lines(Glimmerfall.Engine.Diagnostics.LogLevel.Info), l => l.StartsWith("MemoryReporter."));
    }

    /// <summary>
    /// The level follows the load as a share of the high mark. The rows fix one point per level,
    /// not the exact thresholds, and a high mark of 0 gives level 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(50, 100, 0)]
    [InlineData(70, 100, MemoryReporter.TRIM_MEMORY_RUNNING_MODERATE)]
    [InlineData(90, 100, MemoryReporter.TRIM_MEMORY_RUNNING_LOW)]
    [InlineData(100, 100, MemoryReporter.TRIM_MEMORY_RUNNING_CRITICAL)]
    [InlineData(100, 0, 0)]
    public void MemoryLoad_GivesTheTrimLevel(long load, long high, int level)
    {
        Assert.Equal(level, MemoryReporter.LevelFor(load, high));
    }

    [Fact]
    public void DisplayAndVolume_ComeFromTheDeviceService()
    {
        var device = PlatformServices.Device;

        Assert.Equal(device.Display, NativeInterface.DisplayMetrics);
        Assert.Equal(new System.Numerics.Vector2(device.Display.MonitorWidthPixels, device.Display.MonitorHeightPixels), NativeInterface.GetDeviceSize());
        // The volume found at the start is kept and written back at the end.
        var saved = NativeInterface.GetMediaVolume();
        NativeInterface.SetMediaVolume(30);
        Assert.Equal(30, NativeInterface.GetMediaVolume());
        NativeInterface.SetMediaVolume(saved);
    }
}
