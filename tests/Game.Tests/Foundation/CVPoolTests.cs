/*
 * Checks the object pool CVPool: lookup of templates, handing out, handing back, warming up and
 * clearing. The constructor swaps in a private ResourceStore and pool settings, so templates come
 * either from the settings list ("Spark") or from the "pool" path ("crash_red"). An object passed
 * to Abandon becomes ready once a later Engine.Step has run the recycle step, which is why many
 * tests step between Abandon and GetItem. Dispose puts the shared store back, since both it and
 * the pool are static state.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Foundation;

namespace Glimmerfall.Game.Tests.Foundation;

public sealed class CVPoolTests : FoundationTest
{
    /// <summary>
    /// Field initialisers run before any constructor body, so this holds the store that was current
    /// before the swap.
    /// </summary>
    private readonly ResourceStore savedStore = ResourceStore.Current;
    private readonly ResourceStore store = new();

    public CVPoolTests()
    {
        ResourceStore.Current = store;
        store.RegisterTemplate("Spark", () => Template<CVRecycler>("Spark"));
        // Has no CVRecycler, which makes it the template the pool must refuse.
        store.RegisterTemplate("Bare", () => new SceneObject("Bare"));
        store.RegisterTemplate("pool/crash_red", () => Template<Counted>("Crash_Red"));
        UseSettings(() => new CVPool { templates = [store.LoadTemplate("Spark")], templatePath = "pool" });
    }

    public override void Dispose()
    {
        KitSettings.Unregister(CVPool.SettingsName);
        // The shared store is restored before the base class cleans up.
        ResourceStore.Current = savedStore;
        base.Dispose();
    }

    public sealed class Counted : CVRecycler
    {
        /// <summary>
        /// Tells when OnCreate runs: still 0 on warmed-up objects, 1 after an object has been
        /// handed out.
        /// </summary>
        public int Creations { get; private set; }

        protected override void OnCreate() => Creations++;
    }

    /// <summary>Hands its object back in the update phase and asks for one of the same template in the late update.</summary>
    public sealed class SameFrameSwap : Component
    {
        public SceneObject? Held { get; set; }

        public SceneObject? Got { get; private set; }

        protected override void OnUpdate()
        {
            // The check on Got limits the hand-back to the first frame; without it, Held would be
            // abandoned again in later frames.
            if (Held is not null && Got is null)
                CVPool.Abandon(Held);
        }

        protected override void OnLateUpdate() => Got ??= CVPool.GetItem("Spark");
    }

    [Fact]
    public void GetItem_HandsOutOtherObject_UntilNextFrameRecycleStep()
    {
        var first = CVPool.GetItem("Spark")!;
        CVPool.Abandon(first);

        // No step has run since Abandon, so the first object is not ready and another one is made.
        var second = CVPool.GetItem("Spark");
        Engine.Step();
        var third = CVPool.GetItem("Spark");

        Assert.NotSame(first, second);
        Assert.Same(first, third);
        Assert.True(third!.ActiveSelf);
    }

    [Fact]
    public void GetItem_DoesNotReuse_ObjectHandedBackEarlierInSameFrame()
    {
        var held = CVPool.GetItem("Spark")!;
        var swap = new SceneObject("swap").AddComponent<SameFrameSwap>();
        swap.Held = held;

        Engine.Step();
        // The late update follows the update within one step, and the object handed back there
        // must not be given out yet. The second step makes it ready.
        Assert.NotNull(swap.Got);
        Assert.NotSame(held, swap.Got);
        Engine.Step();

        Assert.Same(held, CVPool.GetItem("Spark"));
    }

    [Fact]
    public void GetItem_SharesTemplateAcrossLetterCase_AndKeepsCallersSpelling()
    {
        var upper = CVPool.GetItem("Crash_Red")!;
        var lower = CVPool.GetItem("crash_red")!;

        Assert.Equal("Crash_Red", upper.Name);
        Assert.Equal("crash_red", lower.Name);
        // Both spellings lead to one pool, so a third spelling lists the two objects together. The
        // name is set per object from the caller's text.
        Assert.Equal([upper, lower], CVPool.GetUsingItems("CRASH_RED"));
        Assert.True(CVPool.Contains("cRaSh_rEd"));
        Assert.Equal(1, lower.GetComponent<Counted>()!.Creations);
    }

    [Fact]
    public void WarmUpItem_MakesNamedFreeInactiveObjects_UpToCount()
    {
        CVPool.WarmUpItem("crash_red", 3);
        // The count is a target and not an addition: three free objects already cover two, so
        // nothing is made.
        CVPool.WarmUpItem("crash_red", 2);

        var made = SceneObject.AllObjects().Where(o => o.Name.StartsWith("crash_red")).ToList();
        Assert.Equal(["crash_red_0", "crash_red_1", "crash_red_2"], made.Select(o => o.Name));
        Assert.All(made, o => Assert.False(o.ActiveSelf));
        // OnCreate waits until an object is handed out, so warming up must not trigger it.
        Assert.All(made, o => Assert.Equal(0, o.GetComponent<Counted>()!.Creations));
        Assert.Empty(CVPool.GetUsingItems("crash_red"));
        Assert.Same(made[0], CVPool.GetItem("crash_red"));
    }

    [Fact]
    public void GetItem_PlacesUnderParentKeepingWorldPlace_AndReuseKeepsParent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);

        var item = CVPool.GetItem("Spark", parent)!;
        Assert.Same(parent, item.Parent);
        // The parent sits at x = 5, yet the item stays at the world origin, so its local place has
        // to make up for the parent's.
        Assert.Equal(Vector3.Zero, item.Transform.Position);
        CVPool.Abandon(item);
        Engine.Step();
        var reused = CVPool.GetItem("Spark");

        Assert.Same(item, reused);
        Assert.Same(parent, reused!.Parent);
    }

    [Fact]
    public void GetItem_SkipsObject_ShownAgainByItsOwner()
    {
        var item = CVPool.GetItem("Spark")!;
        CVPool.Abandon(item);
        // Showing the object again takes back the hand-back: the recycle step leaves it in use,
        // and GetItem makes a new one.
        item.SetActive(true);
        Engine.Step();

        Assert.NotSame(item, CVPool.GetItem("Spark"));
        Assert.Contains(item, CVPool.GetUsingItems("Spark"));
    }

    [Fact]
    public void GetItem_HandsOutTheEarliestMadeReadyObject_WhateverOrderTheyCameBackIn()
    {
        var made = Enumerable.Range(0, 4).Select(_ => CVPool.GetItem("Spark")!).ToList();
        // The objects come back as 3, 1, 2, but the order of making decides, so 1 goes out before
        // 3. Object 2 is shown again and is passed over until it is hidden.
        foreach (var i in new[] { 3, 1, 2 }) CVPool.Abandon(made[i]);
        made[2].SetActive(true);
        Engine.Step();

        Assert.Same(made[1], CVPool.GetItem("Spark"));
        Assert.Same(made[3], CVPool.GetItem("Spark"));
        made[2].SetActive(false);
        // Hiding the object is enough here, without another step. Object 0 was not handed back, so
        // the next call has to make a new one.
        Assert.Same(made[2], CVPool.GetItem("Spark"));
        Assert.DoesNotContain(CVPool.GetItem("Spark"), made);
    }

    [Fact]
    public void GetItem_NeverHandsOutAnObjectDestroyedWithItsParent()
    {
        var parent = new SceneObject("parent");
        // Made first, so it would be handed out before the other if destroyed objects were not
        // dropped.
        var doomed = CVPool.GetItem("Spark", parent)!;
        var kept = CVPool.GetItem("Spark")!;
        CVPool.Abandon(doomed);
        CVPool.Abandon(kept);
        Engine.Step();
        SceneObject.Destroy(parent);

        Assert.Same(kept, CVPool.GetItem("Spark"));
        var fresh = CVPool.GetItem("Spark")!;
        Assert.False(fresh.IsDestroyed);
        Assert.Equal([kept, fresh], CVPool.GetUsingItems("Spark"));
    }

    [Fact]
    public void GetUsingItems_ListsObjectsNotReadyToHandOut()
    {
        var inUse = CVPool.GetItem("Spark")!;
        var handedBack = CVPool.GetItem("Spark")!;
        var other = CVPool.GetItem("crash_red")!;
        CVPool.Abandon(handedBack);

        // Null lists the objects of both templates. The one handed back still counts as in use
        // until the step.
        Assert.Equal([inUse, handedBack, other], CVPool.GetUsingItems(null));
        Engine.Step();
        Assert.Equal([inUse], CVPool.GetUsingItems("Spark"));
        Assert.Empty(CVPool.GetUsingItems("unknown"));
    }

    [Fact]
    public void UnknownNameAndUnpooledObject_AreLoggedAndRefused()
    {
        var loose = new SceneObject("loose");

        Assert.Null(CVPool.GetItem("nope"));
        Assert.Null(CVPool.GetItem<CVRecycler>("Bare"));
        CVPool.Abandon(loose);

        Assert.Contains("Can't find item - nope", Logged.Errors);
        Assert.Contains("loose is not 'CVRecycler' item", Logged.Errors);
        // Abandon refuses an object without a recycler and leaves it shown, as it could not be
        // handed out again.
        Assert.True(loose.ActiveSelf);
        Assert.False(CVPool.Contains("nope"));
    }

    [Fact]
    public void Clear_DestroysObjects_AndKeepsSettingsTemplatesFindable()
    {
        var spark = CVPool.GetItem("Spark")!;
        var crash = CVPool.GetItem("crash_red")!;
        CVPool.Abandon(spark);

        CVPool.Clear();
        // Spark comes from the settings list, so finding it after Clear shows that those templates
        // are available again. The step then proves that the new object outlives the clearing.
        var fresh = CVPool.GetItem<CVRecycler>("Spark");
        Engine.Step();

        Assert.True(spark.IsDestroyed);
        Assert.True(crash.IsDestroyed);
        Assert.NotNull(fresh);
        Assert.Equal([fresh.SceneObject], CVPool.GetUsingItems(null));
    }

    [Fact]
    public void ClearPool_DestroysObjects_AndKeepsTemplates()
    {
        var crash = CVPool.GetItem("crash_red")!;

        CVPool.ClearPool();

        Assert.True(crash.IsDestroyed);
        Assert.True(CVPool.Contains("crash_red"));
        Assert.NotSame(crash, CVPool.GetItem("crash_red"));
    }

    [Fact]
    public void Settings_SkipTemplatesWithoutRecycler_AndSecondOfOneName()
    {
        // Loaded before the lower-case template is registered, so the settings list below holds
        // two distinct templates whose names differ in case.
        var firstSpark = store.LoadTemplate("Spark");
        store.RegisterTemplate("spark", () => Template<Counted>("spark"));
        UseSettings(() => new CVPool { templates = [store.LoadTemplate("Bare"), firstSpark, store.LoadTemplate("spark")] });

        Assert.False(CVPool.Contains("Bare"));
        // The first template wins the name. It carries a plain CVRecycler, so asking for Counted
        // gives null.
        Assert.Null(CVPool.GetItem<Counted>("SPARK"));
        Assert.Contains("Bare has not 'CVRecycler'", Logged.Errors);
        Assert.Contains(Logged.Errors, e => e.Contains("second template named spark"));
    }

    private void UseSettings(Func<CVPool> build)
    {
        KitSettings.Register(CVPool.SettingsName, build);
        // Reset comes after Register so that the next pool call works from the new settings and
        // not from a pool already built.
        CVPool.Reset();
    }

    private static SceneObject Template<T>(string name) where T : CVRecycler, new()
    {
        var o = new SceneObject(name);
        o.AddComponent<T>();
        return o;
    }
}
