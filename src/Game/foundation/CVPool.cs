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
    private readonly Dictionary<string, Lot> pools = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<CVRecycler, Lot.Member> members = new();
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

    /// <summary>
    /// Hands the object back while it is lent out. Nothing for none or for a destroyed object (it has no pool to go
    /// back to), and nothing for an object already handed back: a second return of the same loan would free it twice,
    /// and the pool could then lend it to two owners at once.
    /// </summary>
    public static void AbandonIfLent(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.GetComponent<CVRecycler>() is not { State: CVRecycler.InUse }) return;
        Abandon(obj);
    }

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
            pools[key] = new Lot();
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
            {
                var item = prepareQueue.Dequeue().Item;
                item.State = CVRecycler.Free;
                if (members.TryGetValue(item, out var member)) member.Lot.Offer(member);
            }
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

        var pool = pools[itemName];
        var item = pool.TakeFree();
        if (item is null)
        {
            pool.Prune(members);
            item = MakeFrom(mold, itemName);
            members[item] = pool.Add(item, free: false);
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
        IEnumerable<Lot> lots = itemName is null
            ? pools.Values
            : pools.TryGetValue(itemName, out var pool) ? [pool] : [];
        return lots.SelectMany(l => l.Items)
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
        var pool = pools[itemName];
        pool.Prune(members);
        for (var k = 0; pool.Items.Count < count; k++)
        {
            var item = MakeFrom(mold, itemName + "_" + k);
            item.Release();
            members[item] = pool.Add(item, free: true);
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
            foreach (var item in pool.Items)
                SceneObject.Destroy(item.SceneObject);
            pool.Clear();
        }
        members.Clear();
        // Destroyed objects must not come back as free ones at the next recycle step.
        prepareQueue.Clear();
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
        pools[key] = new Lot();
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

    /// <summary>
    /// The objects made from one template, in the order they were made, and the free ones among them queued by that
    /// order, so that a request takes the earliest-made object that is ready without looking at the others.
    /// </summary>
    private sealed class Lot
    {
        private readonly List<CVRecycler> items = [];
        private readonly PriorityQueue<Member, long> free = new();
        private readonly List<Member> passedOver = [];
        private long made;

        public sealed class Member(Lot lot, CVRecycler item, long order)
        {
            public Lot Lot { get; } = lot;
            public CVRecycler Item { get; } = item;
            public long Order { get; } = order;
            public bool Queued { get; set; }
        }

        public List<CVRecycler> Items => items;

        public Member Add(CVRecycler item, bool free)
        {
            items.Add(item);
            // Every member may wait in the queue at once (a board-wide burst handed back): it grows with the lot,
            // as the lot's objects are made, not as they come back.
            this.free.EnsureCapacity(items.Count);
            var member = new Member(this, item, made++);
            if (free) Offer(member);
            return member;
        }

        /// <summary>Queues a member that has just become free (once, however often it is offered).</summary>
        public void Offer(Member member)
        {
            if (member.Queued) return;
            member.Queued = true;
            free.Enqueue(member, member.Order);
        }

        /// <summary>
        /// The earliest-made free object that may be handed out, taken from the queue; none when there is none. A free
        /// object its owner shows again is not handed out but stays queued for when it is hidden again; one that is no
        /// longer free or destroyed leaves the queue (a free one is offered again when it is recycled).
        /// </summary>
        public CVRecycler? TakeFree()
        {
            CVRecycler? found = null;
            while (found is null && free.TryDequeue(out var member, out _))
            {
                var item = member.Item;
                if (item.IsDestroyed || item.State != CVRecycler.Free)
                    member.Queued = false;
                else if (item.IsRecycleable)
                {
                    member.Queued = false;
                    found = item;
                }
                else
                    passedOver.Add(member);
            }
            foreach (var member in passedOver)
                free.Enqueue(member, member.Order);
            passedOver.Clear();
            return found;
        }

        /// <summary>
        /// Drops the objects destroyed with a parent outside the pool's control, from this lot and from
        /// <paramref name="members"/>. A request that finds a free object never needs it; one that has to make an object
        /// (dearer by far) and a warm-up run it first.
        /// </summary>
        public void Prune(Dictionary<CVRecycler, Member> members)
        {
            var kept = 0;
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.IsDestroyed) members.Remove(item);
                else items[kept++] = item;
            }
            items.RemoveRange(kept, items.Count - kept);
        }

        public void Clear()
        {
            items.Clear();
            free.Clear();
        }
    }
}
