using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Foundation;

/// <summary>
/// The base of scene components that exist once. <see cref="Instance"/> finds the one in the scene or makes a
/// temporary one; a second one that is created removes itself. Subclasses that override <see cref="OnCreate"/> call
/// the base first and put their own set-up in <see cref="Init"/>.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    // The instance of each engine: a component of an engine that has been replaced is never handed out.
    private static readonly EngineScoped<T> Instances = new();

    public static T Instance
    {
        get
        {
            if (Live(Instances.Current) is { } live)
                return live;

            var found = SceneObject.FindComponent<T>();
            if (found is null)
            {
                var typeName = typeof(T).FullName ?? typeof(T).Name;
                Log.Warning("No instance of " + typeName + ", a temporary one is created.");
                // Its creation hook runs inside AddComponent and registers it as the instance.
                found = new SceneObject("Temp Instance of " + typeName).AddComponent<T>();
            }
            Adopt(found);
            return found;
        }
    }

    /// <summary>Whether this component is the instance.</summary>
    public bool IsValid() => ReferenceEquals(Live(Instances.Current), this);

    public void Idle()
    {
    }

    protected override void OnCreate()
    {
        if (Live(Instances.Current) is { } existing && !ReferenceEquals(existing, this))
        {
            Log.Error("Duplicate singleton " + typeof(T).FullName + " on " + SceneObject.Name + " removed");
            SceneObject.Destroy(this);
            return;
        }
        Adopt((T)this);
        Init();
    }

    /// <summary>Runs once, when this component has become the instance.</summary>
    protected virtual void Init()
    {
    }

    protected override void OnAppQuit()
    {
        if (ReferenceEquals(Instances.Current, this))
            Instances.Reset();
    }

    private static void Adopt(T component)
    {
        Instances.Set(component);
    }

    private static T? Live(T? candidate) => candidate is { IsDestroyed: false } ? candidate : null;
}
