using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell.Widgets;

/// <summary>
/// Interface pieces made from the resource store's templates "widgets/" + their class name (without "Handler").
/// Templates are kept once loaded, for as long as the engine that loaded them runs.
/// </summary>
public static class Widget
{
    public const string Folder = "widgets/";

    private static readonly EngineScoped<Dictionary<string, SceneObject>> Cache = new();

    public static IReadOnlyDictionary<string, SceneObject> resourceCache => ResourceCache;

    private static Dictionary<string, SceneObject> ResourceCache => Cache.Get(() => new Dictionary<string, SceneObject>());

    /// <summary>A new piece at the origin, unturned; none when its template is missing or has no T.</summary>
    public static T? Create<T>() where T : Component
    {
        var name = typeof(T).Name.Replace("Handler", "", StringComparison.Ordinal);
        if (!ResourceCache.TryGetValue(name, out var template))
        {
            if (ResourceStore.Current.LoadTemplate(Folder + name) is not { } loaded)
            {
                Log.Error("Widget.Create : the template " + Folder + name + " is missing");
                return null;
            }
            ResourceCache[name] = template = loaded;
        }
        var copy = SceneObject.Instantiate(template);
        copy.Transform.Position = System.Numerics.Vector3.Zero;
        copy.Transform.RotationZ = 0f;
        if (copy.GetComponent<T>() is { } piece)
            return piece;
        // A copy without the piece's component would stay in the scene with nothing to own it.
        SceneObject.Destroy(copy);
        Log.Error("Widget.Create Fail : " + typeof(T).FullName);
        return null;
    }
}
