using Glimmerfall.Engine.Core;

namespace Corvanta;

/// <summary>The platform layer's front: start-up, the registered context, callbacks and messages to every object.</summary>
public static partial class Platform
{
    /// <summary>The analytics service's dependency check ended with "available"; false before it ends.</summary>
    public static bool CheckAndFixedServices
    {
        get => PlatformSession.Current.State.CheckAndFixedServices;
        set => PlatformSession.Current.State.CheckAndFixedServices = value;
    }

    /// <summary>The dependency check has ended, whatever its result; it may end on another thread.</summary>
    public static bool FinishedCheckServices
    {
        get => PlatformSession.Current.State.FinishedCheckServices;
        set => PlatformSession.Current.State.FinishedCheckServices = value;
    }

    public static PlatformContext? Info => Context.CVPlatform;

    public static SceneObject? Holder => Module.Holder;

    /// <summary>
    /// Starts the analytics dependency check (not awaited), creates the platform holder and runs the profile's
    /// version check. The start-up director calls it once, while it is created.
    /// </summary>
    public static void Init()
    {
        // The answer may come on another thread: it goes to the engine that asked, whichever engine runs then.
        var state = PlatformSession.Current.State;
        PlatformServices.Analytics.CheckDependencies(available =>
        {
            state.CheckAndFixedServices = available;
            state.FinishedCheckServices = true;
        });
        Encryptor.CheckKey();
        Module.Init();
        Profile.Init();
    }

    public static void SystemAlert(string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback) =>
        NativeInterface.SystemAlert(title, message, positiveButton, negativeButton, callback);

    public static void SafeCallback(Action? callback) => callback?.Invoke();

    public static void SafeCallback<M>(Action<M>? callback, M param) => callback?.Invoke(param);

    public static void SafeCallback<M>(Action<M, M>? callback, M param1, M param2) => callback?.Invoke(param1, param2);

    /// <summary>Sends the message to every active object of every scene, the persistent holder included; no receiver is fine.</summary>
    public static void BroadcastMessage(string msg, object? param = null) => GameEngine.Current?.BroadcastToAll(msg, param);

    /// <summary>Why the app is about to leave the foreground; logged when it pauses or quits.</summary>
    public static void SetRecoverPoint(string name)
    {
        if (Context.CVPlatform is { } context) context.recoverPoint = name;
    }
}
