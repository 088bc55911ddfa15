using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Resources;

namespace Corvanta;

/// <summary>Makes the one persistent platform holder from its template.</summary>
public static class Module
{
    public const string ModuleCntx = "ModuleContext";
    public const string HolderName = "__CorvantaPlatform__";

    /// <summary>The holder; null before <see cref="Init"/> or when its template was missing.</summary>
    public static SceneObject? Holder =>
        PlatformSession.Current.Holder is { IsDestroyed: false } holder ? holder : null;

    /// <summary>
    /// Instantiates the template once at the origin as a persistent object; its components register themselves in
    /// <see cref="Context"/> while it is created, in the template's order.
    /// </summary>
    public static void Init()
    {
        if (Holder != null)
        {
            Debugger.LogWarning("Multiple Module cctor() called");
            return;
        }
        var template = ResourceStore.Current.LoadTemplate(ModuleCntx);
        if (template == null)
        {
            Log.Error("Platform holder template not found : " + ModuleCntx);
            return;
        }
        var holder = SceneObject.Instantiate(template);
        holder.Name = HolderName;
        holder.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        holder.DontDestroyOnLoad();
        PlatformSession.Current.Holder = holder;
    }

    internal static void Reset() => PlatformSession.Current.Holder = null;
}
