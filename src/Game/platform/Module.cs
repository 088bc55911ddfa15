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

    private static SceneObject? _holder;

    /// <summary>The holder; null before <see cref="Init"/> or when its template was missing.</summary>
    public static SceneObject? Holder => _holder is { IsDestroyed: false } ? _holder : null;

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
        _holder = holder;
    }

    internal static void Reset() => _holder = null;
}
