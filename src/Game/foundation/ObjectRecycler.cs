using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Foundation;

/// <summary>
/// Copies of one template handed out while inactive ones remain, a new copy when none does. The copies live as long
/// as the recycler and are never destroyed by it.
/// </summary>
public sealed class ObjectRecycler
{
    private List<SceneObject> objectList = [];

    /// <summary>Runs <see cref="Init(SceneObject?, int, SceneObject?)"/> with the fields as they stand.</summary>
    public ObjectRecycler()
    {
        Init(objectToRecycle, totalObjectsAtStart, parent);
    }

    public ObjectRecycler(SceneObject go, int totalObjectsAtStart)
    {
        Init(go, totalObjectsAtStart, null);
    }

    public event ObjectRecuyclerChangedEventHandler? onObjectRecyclerChanged;

    public SceneObject? parent { get; set; }

    public SceneObject? objectToRecycle { get; set; }

    public int totalObjectsAtStart { get; set; }

    /// <summary>The first inactive copy, else a new one; activated and reported.</summary>
    public SceneObject? nextFree
    {
        get
        {
            var free = objectList.FirstOrDefault(o => !o.IsDestroyed && !o.ActiveSelf);
            if (free is null)
            {
                free = MakeCopy();
                if (free is null)
                    return null;
            }
            free.SetActive(true);
            fireRecycledEvent();
            return free;
        }
    }

    public void Init() => Init(objectToRecycle, totalObjectsAtStart, parent);

    public void Init(SceneObject? parent) => Init(objectToRecycle, totalObjectsAtStart, parent);

    public void Init(SceneObject? go, int totalObjectsAtStart, SceneObject? parent)
    {
        objectList = [];
        this.parent = parent;
        objectToRecycle = go;
        this.totalObjectsAtStart = totalObjectsAtStart;
        for (var i = 0; i < totalObjectsAtStart; i++)
        {
            if (MakeCopy() is not { } copy)
                return;
            copy.SetActive(false);
        }
    }

    public void freeObject(SceneObject objectToFree)
    {
        objectToFree.SetActive(false);
        fireRecycledEvent();
    }

    /// <summary>Deactivates every copy, without reporting.</summary>
    public void freeAll()
    {
        foreach (var o in objectList)
            o.SetActive(false);
    }

    public void fireRecycledEvent() =>
        onObjectRecyclerChanged?.Invoke(objectList.Count(o => !o.ActiveSelf), objectList.Count);

    private SceneObject? MakeCopy()
    {
        if (objectToRecycle is null)
        {
            Log.Error("ObjectRecycler has no object to recycle");
            return null;
        }
        var copy = SceneObject.Instantiate(objectToRecycle, parent);
        objectList.Add(copy);
        return copy;
    }
}
