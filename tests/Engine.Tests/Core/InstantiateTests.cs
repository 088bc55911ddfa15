/*
 * Checks how SceneObject.Instantiate copies an object tree: which references move to the copy,
 * when the copied components are created, and what happens when one copy is made during another.
 * The tests build a template, copy it, and compare identities rather than values, since a
 * reference left on the template would look right by value. Holder carries the kinds of reference
 * to be copied, while Spawner and Resolver act inside OnCloned, where the CloneMap links template
 * objects to their copies.
 */
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Tests.Core;

public sealed class InstantiateTests : EngineTest
{
    [Fact]
    public void Instantiate_CopiesTheTree_AndRedirectsInnerReferences()
    {
        var outside = new SceneObject("outside");
        var template = new SceneObject("piece")
        {
            Tag = "jewel",
            Layer = 3
        };
        var icon = new SceneObject("icon", template);
        // Inactive on purpose, so the test also shows that the active flag is copied and that Find
        // reaches an inactive child.
        icon.SetActive(false);
        var holder = template.AddComponent<Holder>();
        holder.Icon = icon;
        holder.Self = holder;
        holder.Outside = outside;
        holder.Items.Add(icon);
        holder.Count = 4;
        // The delegate is bound to the template's own component. The copy's delegate has to be
        // bound to the copied Holder, or calling it would raise the template's Hits.
        holder.OnHit = holder.Hit;

        var copy = SceneObject.Instantiate(template);
        var copied = copy.GetComponent<Holder>()!;

        Assert.Equal(("piece", "jewel", 3), (copy.Name, copy.Tag, copy.Layer));
        Assert.NotSame(icon, copied.Icon);
        Assert.Same(copy.Find("icon"), copied.Icon);
        Assert.False(copied.Icon!.ActiveSelf);
        Assert.Same(copied, copied.Self);
        // The object is not part of the copied tree and so has no counterpart; the reference stays
        // as it is.
        Assert.Same(outside, copied.Outside);
        // The list itself must be a new one, or adding an item to the copy would change the
        // template. Its element is redirected just like a plain field.
        Assert.NotSame(holder.Items, copied.Items);
        Assert.Same(copied.Icon, copied.Items.Single());
        Assert.Equal(4, copied.Count);
        copied.OnHit!();
        Assert.Equal(1, copied.Hits);
        Assert.Equal(0, holder.Hits);
    }

    [Fact]
    public void Instantiate_RunsCreation_OnlyAfterTheWholeCopyIsMade()
    {
        var template = new SceneObject("template");
        // An inactive template gives an inactive copy, which leaves a moment between copying and
        // creation in which Journal can be seen to be empty. The template is never activated, so
        // the words logged later come from the copy alone.
        template.SetActive(false);
        template.AddComponent<ProbeA>();
        new SceneObject("child", template).AddComponent<ProbeB>();
        var parent = new SceneObject("parent");

        var copy = SceneObject.Instantiate(template, parent);
        Assert.Empty(Journal);
        copy.SetActive(true);

        Assert.Same(parent, copy.Parent);
        Assert.Equal("A.Create A.Enable B.Create B.Enable", string.Join(' ', Journal));
    }

    [Fact]
    public void Instantiate_KeepsEachCopysOwnCorrespondence_WhenCopiesFollowOrNestInOneAnother()
    {
        // The first template's icon is, for the second template, an object outside it: its copy keeps the original.
        var first = new SceneObject("first");
        var icon = new SceneObject("icon", first);
        first.AddComponent<Holder>().Icon = icon;
        var second = new SceneObject("second");
        second.AddComponent<Holder>().Outside = icon;

        // The first copy pairs the icon with a new one. If that pairing outlived the call, the
        // second copy would wrongly point into the first.
        Assert.NotSame(icon, SceneObject.Instantiate(first).GetComponent<Holder>()!.Icon);
        Assert.Same(icon, SceneObject.Instantiate(second).GetComponent<Holder>()!.Outside);

        // A copy's creation that makes another copy leaves the outer copy's later references pointing into it.
        var inner = new SceneObject("inner");
        inner.AddComponent<Holder>().Icon = new SceneObject("innerIcon", inner);
        var outer = new SceneObject("outer");
        // Spawner is added before Resolver so that the nested copy is made before Resolver asks
        // its own map.
        outer.AddComponent<Spawner>().Template = inner;
        var mark = new SceneObject("mark", outer);
        outer.AddComponent<Resolver>().Target = mark;

        var copy = SceneObject.Instantiate(outer);

        var spawned = copy.GetComponent<Spawner>()!.Spawned!;
        // The nested copy has redirected its own inner reference, and the outer map still leads to
        // the outer copy's "mark" afterwards.
        Assert.Same(spawned.Find("innerIcon"), spawned.GetComponent<Holder>()!.Icon);
        Assert.Same(copy.Find("mark"), copy.GetComponent<Resolver>()!.Resolved);
    }

    private sealed class Spawner : Component
    {
        public SceneObject? Template;

        public SceneObject? Spawned { get; private set; }

        /// <summary>
        /// Makes a full copy while the surrounding Instantiate is still at work, which is the
        /// nesting the test needs.
        /// </summary>
        protected override void OnCloned(CloneMap map) => Spawned = SceneObject.Instantiate(Template!);
    }

    private sealed class Resolver : Component
    {
        public SceneObject? Target;

        public SceneObject? Resolved { get; private set; }

        protected override void OnCloned(CloneMap map) => Resolved = map.Resolve(Target!);
    }

    /// <summary>
    /// Has one member for each case: a child, itself, an outside object, a list, a plain value and
    /// a delegate.
    /// </summary>
    private sealed class Holder : Component
    {
        public SceneObject? Icon;
        public Holder? Self;
        public SceneObject? Outside;
        public List<SceneObject> Items = new();
        public int Count;
        public Action? OnHit;

        public int Hits { get; private set; }

        public void Hit() => Hits++;
    }
}
