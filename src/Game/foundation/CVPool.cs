using System.Collections;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Resources;

namespace Glimmerfall.Foundation;

/// <summary>
/// One pool of display objects made from named templates. An object handed back is not reusable at once: it becomes
/// free at the recycle step of the next frame, so a caller may hand an object back and take a new one of the same
/// template within one frame without receiving the same object. Template names are case-insensitive.
/// </summary>
public sealed class CVPool
{
    public const string SettingsName = "CVPoolSetting";

    private static readonly EngineScoped<CVPool> Scoped = new();

    // Looked up by the caller's name as it stands (no lower-cased copy per request); the store's folder names are lower case.
    private readonly Dictionary<string, SceneObject> molds = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, List<CVRecycler>> pools = new(StringComparer.OrdinalIgnoreCase);
    private readonly Queue<(CVRecycler Item, int Frame)> prepareQueue = new();
    private bool initialized;

    /// <summary>Templates the settings register at start-up; each carries a <see cref="CVRecycler"/>.</summary>
    public List<SceneObject?> templates { get; init; } = [];

    /// <summary>The resource-store folder in which templates not listed in <see cref="templates"/> are looked up by name.</summary>
    public string templatePath { get; init; } = string.Empty;

    /// <summary>The pool of the running engine, made from the "CVPoolSetting" settings (an empty pool without them).</summary>
    public static CVPool Instance => Scoped.Get(() =>
    {
        var pool = KitSettings.Load<CVPool>(SettingsName) ?? new CVPool();
        pool.Initialize();
        return pool;
    });

    /// <summary>A free object of the template, or a new one, made a child of <paramref name="parent"/> when given and marked in use; none for an unknown name.</summary>
    public static SceneObject? GetItem(string itemName, SceneObject? parent = null) => Instance.Take(itemName, parent);

    public static T? GetItem<T>(string itemName, SceneObject? parent = null) where T : class =>
        GetItem(itemName, parent)?.GetComponent<T>();

    /// <summary>Hands an object back; it is free again from the next frame's recycle step.</summary>
    public static void Abandon(SceneObject obj) => Instance.Return(obj);

    /// <summary>Objects of the template (of every template for none) that are not ready to be handed out.</summary>
    public static List<SceneObject> GetUsingItems(string? itemName) => Instance.Using(itemName);

    public static bool Contains(string itemName) => Instance.Mold(itemName) is not null;

    /// <summary>Makes free objects in advance so that the template's pool holds at least <paramref name="count"/>.</summary>
    public static void WarmUpItem(string itemName, int count) => Instance.WarmUp(itemName, count);

    /// <summary>Destroys every pooled object and forgets every pool; the settings' own templates are registered again.</summary>
    public static void Clear() => Instance.ClearAll();

    /// <summary>Destroys every pooled object and empties the pools, keeping the templates; nothing when no pool was made yet.</summary>
    public static void ClearPool() => Scoped.Current?.DestroyPooled();

    /// <summary>Forgets the pool (not its objects), so that the next use loads the settings again.</summary>
    internal static void Reset() => Scoped.Reset();

    private void Initialize()
    {
        if (initialized)
            return;
        RegisterTemplates();
        TaskManager.StartCoroutine(RecycleEveryFrame());
        initialized = true;
    }

    private void RegisterTemplates()
    {
        foreach (var template in templates)
        {
            if (template is null)
                continue;
            if (template.GetComponent<CVRecycler>() is null)
            {
                // A template without a recycler would make objects the pool cannot take back.
                Log.Error(template.Name + " has not 'CVRecycler'");
                continue;
            }
            var key = Key(template.Name);
            if (!molds.TryAdd(key, template))
            {
                Log.Error("CVPool : a second template named " + template.Name + " is ignored");
                continue;
            }
            pools[key] = [];
        }
    }

    // Frees, once per frame, what was handed back before this frame began. Taking the frame into account (rather than
    // freeing the whole queue) keeps an object that is handed back early in a frame from being handed out again later
    // in the same frame.
    private IEnumerator RecycleEveryFrame()
    {
        yield return null;
        while (true)
        {
            var frame = Time.FrameCount;
            while (prepareQueue.Count > 0 && prepareQueue.Peek().Frame < frame)
                prepareQueue.Dequeue().Item.State = CVRecycler.Free;
            yield return null;
        }
    }

    private SceneObject? Take(string itemName, SceneObject? parent)
    {
        var mold = Mold(itemName);
        if (mold is null)
        {
            Log.Error("Can't find item - " + itemName);
            return null;
        }

        var pool = LivePool(itemName);
        CVRecycler? item = null;
        foreach (var candidate in pool)
        {
            if (candidate.State == CVRecycler.Free && candidate.IsRecycleable)
            {
                item = candidate;
                break;
            }
        }
        if (item is null)
        {
            item = MakeFrom(mold, itemName);
            pool.Add(item);
        }

        // A reused object keeps its previous parent when none is given.
        if (parent is not null)
            item.SceneObject.SetParent(parent, worldPositionStays: true);
        item.Reset();
        item.State = CVRecycler.InUse;
        return item.SceneObject;
    }

    private void Return(SceneObject obj)
    {
        var item = obj.GetComponent<CVRecycler>();
        if (item is null)
        {
            Log.Error(obj.Name + " is not 'CVRecycler' item");
            return;
        }
        item.State = CVRecycler.Abandoned;
        prepareQueue.Enqueue((item, Time.FrameCount));
        item.Release();
    }

    private List<SceneObject> Using(string? itemName)
    {
        IEnumerable<List<CVRecycler>> lists = itemName is null
            ? pools.Values
            : pools.TryGetValue(itemName, out var pool) ? [pool] : [];
        return lists.SelectMany(l => l)
            .Where(r => !r.IsDestroyed && !r.IsPrepared)
            .Select(r => r.SceneObject)
            .ToList();
    }

    private void WarmUp(string itemName, int count)
    {
        var mold = Mold(itemName);
        if (mold is null)
        {
            Log.Error("Can't find item - " + itemName);
            return;
        }
        var pool = LivePool(itemName);
        for (var k = 0; pool.Count < count; k++)
        {
            var item = MakeFrom(mold, itemName + "_" + k);
            item.Release();
            pool.Add(item);
        }
    }

    private void ClearAll()
    {
        DestroyPooled();
        pools.Clear();
        molds.Clear();
        // Forgetting the settings' templates for good would leave every later request for them with nothing to copy
        // (the navigation manager clears the pool on every engine-scene load), so they are registered again.
        RegisterTemplates();
    }

    private void DestroyPooled()
    {
        foreach (var pool in pools.Values)
        {
            foreach (var item in pool)
                SceneObject.Destroy(item.SceneObject);
            pool.Clear();
        }
        // Destroyed objects must not come back as free ones at the next recycle step.
        prepareQueue.Clear();
    }

    // Objects destroyed with a parent outside the pool's control drop out of their pool.
    private List<CVRecycler> LivePool(string itemName)
    {
        var pool = pools[itemName];
        pool.RemoveAll(r => r.IsDestroyed);
        return pool;
    }

    /// <summary>The template of that name, loaded from <see cref="templatePath"/> on first use; null when there is none.</summary>
    private SceneObject? Mold(string itemName)
    {
        if (molds.TryGetValue(itemName, out var known))
            return known;

        var key = Key(itemName);
        var path = templatePath.Length == 0 ? key : templatePath + "/" + key;
        var store = ResourceStore.Current;
        if (!store.HasTemplate(path) || store.LoadTemplate(path) is not { } template)
            return null;
        if (template.GetComponent<CVRecycler>() is null)
        {
            Log.Error(path + " has not 'CVRecycler'");
            return null;
        }
        // The store's template lives on the engine's inactive template shelf, so it serves as the template itself:
        // no deactivated copy is needed, and none can vanish with the parent of the first request.
        molds[key] = template;
        pools[key] = [];
        return template;
    }

    // A copy that starts inactive, so that its creation runs when the pool first hands it out, under its new parent.
    private static CVRecycler MakeFrom(SceneObject template, string name)
    {
        SceneObject copy;
        if (template.ActiveInHierarchy)
        {
            copy = SceneObject.Instantiate(template);
            copy.SetActive(false);
        }
        else
        {
            var wasActive = template.ActiveSelf;
            template.SetActive(false);
            try
            {
                copy = SceneObject.Instantiate(template);
            }
            finally
            {
                template.SetActive(wasActive);
            }
        }
        copy.Name = name;
        return copy.GetComponent<CVRecycler>()!;
    }

    private static string Key(string itemName) => itemName.ToLowerInvariant();
}
