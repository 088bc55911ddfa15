/*
 * Checks the scene graph through its public surface: object ids, lookup by name or path,
 * parenting, world and local placement, component searches and destruction. A test builds a small
 * tree with the SceneObject constructor, whose second argument is the parent, changes it, then
 * reads the result back. Names are global here, since static finds such as AllObjects look over
 * the whole world; tests that compare its full content need a world with no objects left from
 * elsewhere. Placements pass through rotations and scales, so they are compared with AssertNear
 * and its small tolerance.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Tests.Core;

public sealed class SceneObjectTests : EngineTest
{
    [Fact]
    public void InstanceIds_LeaveTwoFreeIdsAfterEveryObjectAndComponent()
    {
        // Three ids are recorded per round, 150 in all. The component that Instantiate copies
        // along with the object has an id too, but it is not recorded here.
        var ids = new List<int>();
        for (var i = 0; i < 50; i++)
        {
            var o = new SceneObject($"o{i}");
            ids.Add(o.InstanceId);
            ids.Add(o.AddComponent<ProbeA>().InstanceId);
            ids.Add(SceneObject.Instantiate(o).InstanceId);
        }

        var taken = ids.ToHashSet();
        // Equal counts mean no id was given out twice; without this, a repeated id would vanish in
        // the set unnoticed.
        Assert.Equal(ids.Count, taken.Count);
        // If an object has id n, neither n + 1 nor n + 2 may belong to another recorded one, so
        // neighbouring ids lie at least three apart.
        Assert.DoesNotContain(ids, id => taken.Contains(id + 1) || taken.Contains(id + 2));
    }

    /// <summary>
    /// The search starts at the children of a, one level per path segment: "c" fails because c is a
    /// grandchild, while "b/c" reaches it. Empty segments are skipped, so "/b//c/" acts as "b/c",
    /// and a query with no segments gives null. Names must match whole, and a path that fails
    /// halfway gives null rather than the last object reached.
    /// </summary>
    [Theory]
    [InlineData("b", "b")]
    [InlineData("b/c", "c")]
    [InlineData("b/c/d", "d")]
    [InlineData("c", null)]
    [InlineData("b/x", null)]
    [InlineData("/b//c/", "c")]
    [InlineData("b/", "b")]
    [InlineData("", null)]
    [InlineData("/", null)]
    [InlineData("bb", null)]
    [InlineData("b/cc", null)]
    public void Find_ResolvesChildNamesAndPaths(string query, string? expected)
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b", a);
        var c = new SceneObject("c", b);
        // The deepest object is inactive, so the "b/c/d" row also shows that Find does not filter
        // on activity.
        new SceneObject("d", c).SetActive(false);

        Assert.Equal(expected, a.Find(query)?.Name);
    }

    [Fact]
    public void StaticFinds_SeeActiveObjectsByNamePathAndSubstring()
    {
        // Three objects, one of them inactive, let each lookup show its own rule: FindObject
        // passes over the inactive cell, FindObjectsContaining takes it on request, and AllObjects
        // lists it without being asked.
        var board = new SceneObject("Board");
        new SceneObject("cell_1", board);
        new SceneObject("cell_2", board).SetActive(false);

        Assert.Same(board.Children[0], SceneObject.FindObject("Board/cell_1"));
        Assert.Same(board.Children[0], SceneObject.FindObject("/Board/cell_1"));
        Assert.Null(SceneObject.FindObject("cell_2"));
        Assert.Equal(new[] { "cell_1" }, SceneObject.FindObjectsContaining("cell_").Select(o => o.Name));
        Assert.Equal(2, SceneObject.FindObjectsContaining("cell_", includeInactive: true).Count);
        Assert.Equal(new[] { "Board", "cell_1", "cell_2" }, SceneObject.AllObjects().Select(o => o.Name));
    }

    [Fact]
    public void SetParent_KeepsWorldPlacement_OrLocalWhenAsked()
    {
        var parent = new SceneObject("parent");
        // The parent has an offset, a quarter turn and a scale, so a conversion that leaves one
        // out or applies them in the wrong order gives different numbers.
        parent.Transform.LocalPosition = new Vector3(10, 5, 0);
        parent.Transform.LocalRotationZ = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var kept = new SceneObject("kept");
        kept.Transform.Position = new Vector3(12, 5, 3);
        var local = new SceneObject("local");
        local.Transform.LocalPosition = new Vector3(1, 0, 0);

        kept.SetParent(parent);
        local.SetParent(parent, worldPositionStays: false);

        // The world offset from the parent is (2, 0, 3). Turning it back by 90 degrees gives (0,
        // -2, 3), and dividing by the scale (2, 2, 1) gives the local position (0, -1, 3).
        // Rotation and scale are undone likewise: 0 - 90 = -90 and 1 / 2 = 0.5.
        AssertNear(new Vector3(12, 5, 3), kept.Transform.Position);
        AssertNear(new Vector3(0, -1, 3), kept.Transform.LocalPosition);
        Assert.Equal(-90f, kept.Transform.LocalRotationZ, 3);
        AssertNear(new Vector3(0.5f, 0.5f, 1), kept.Transform.LocalScale);
        // Here the local values stay and the world ones follow: (1, 0, 0) scaled is (2, 0, 0),
        // turned is (0, 2, 0), and moved by (10, 5, 0) is (10, 7, 0).
        AssertNear(new Vector3(10, 7, 0), local.Transform.Position);
        Assert.Equal(90f, local.Transform.RotationZ, 3);
        AssertNear(new Vector3(2, 2, 1), local.Transform.LossyScale);
    }

    [Fact]
    public void TransformPoint_AndItsInverse_RoundTrip()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.LocalRotationZ = 30;
        // Unequal scales combined with a turn make the order of the steps matter, so an inverse
        // that undoes them in the wrong order does not come back to the starting point.
        parent.Transform.LocalScale = new Vector3(1.5f, 0.5f, 1);
        var child = new SceneObject("child", parent);
        child.Transform.LocalPosition = new Vector3(-2, 4, 1);

        var world = child.Transform.TransformPoint(new Vector3(0.25f, -1, 0));

        AssertNear(new Vector3(0.25f, -1, 0), child.Transform.InverseTransformPoint(world));
        // Position and LocalToWorld must agree: the matrix has to carry the local origin to the
        // reported position.
        AssertNear(Vector3.Transform(Vector3.Zero, child.Transform.LocalToWorld), child.Transform.Position);
    }

    /// <summary>
    /// Each name selects an arm of the switch in the test below. "world turn set" has no arm of its
    /// own and lands in the default one, so a misspelt or newly added name without an arm would
    /// silently run that case instead.
    /// </summary>
    public static TheoryData<string> Changes => new() { "parent moved", "parent turned", "parent scaled", "grandparent moved", "moved under another parent", "world position set", "world turn set", "grandparent moved after another object", "grandparent moved, parent read first", "moved under a sibling after the grandparent moved" };

    /// <summary>A world placement read once (and kept) follows every later change that moves it.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void WorldPlacement_ReadBefore_FollowsEveryLaterChange(string change)
    {
        var grandparent = new SceneObject("grandparent");
        var parent = new SceneObject("parent", grandparent);
        var other = new SceneObject("other");
        other.Transform.LocalPosition = new Vector3(-4, 0, 0);
        var sibling = new SceneObject("sibling", grandparent);
        sibling.Transform.LocalPosition = new Vector3(0, 7, 0);
        var child = new SceneObject("child", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // This first read gives the transform a world placement to keep; without it the later
        // change would meet nothing outdated and the test would prove little.
        AssertNear(new Vector3(1, 0, 0), child.Transform.Position);

        // Only the selected arm is evaluated, so one change runs per case. Expected positions
        // follow from the child's local (1, 0, 0): a parent scaled by 3 along x gives (3, 0, 0),
        // and a parent turned by 90 degrees gives (0, 1, 0).
        var expected = change switch
        {
            "parent moved" => Do(() => parent.Transform.LocalPosition = new Vector3(0, 3, 0), new Vector3(1, 3, 0)),
            "parent turned" => Do(() => parent.Transform.LocalRotationZ = 90, new Vector3(0, 1, 0)),
            "parent scaled" => Do(() => parent.Transform.LocalScale = new Vector3(3, 1, 1), new Vector3(3, 0, 0)),
            "grandparent moved" => Do(() => grandparent.Transform.Position = new Vector3(5, 5, 0), new Vector3(6, 5, 0)),
            "moved under another parent" => Do(() => child.SetParent(other, worldPositionStays: false), new Vector3(-3, 0, 0)),
            "grandparent moved after another object" => Do(() =>
            {
                other.Transform.LocalPosition = new Vector3(-5, 0, 0);
                // Reading between the two changes refreshes the child after an unrelated move, so
                // the grandparent's later move must still be noticed.
                AssertNear(new Vector3(1, 0, 0), child.Transform.Position);
                grandparent.Transform.LocalPosition = new Vector3(5, 5, 0);
            }, new Vector3(6, 5, 0)),
            "grandparent moved, parent read first" => Do(() =>
            {
                grandparent.Transform.LocalPosition = new Vector3(0, -2, 0);
                // Reading the parent first brings it up to date on its own; the child must not
                // take that as a sign that nothing has changed for itself.
                AssertNear(new Vector3(0, -2, 0), parent.Transform.Position);
            }, new Vector3(1, -2, 0)),
            // Both parents were last read after the same change: the move itself must be seen.
            "moved under a sibling after the grandparent moved" => Do(() =>
            {
                grandparent.Transform.LocalPosition = new Vector3(5, 5, 0);
                AssertNear(new Vector3(6, 5, 0), child.Transform.Position);
                AssertNear(new Vector3(5, 12, 0), sibling.Transform.Position);
                child.SetParent(sibling, worldPositionStays: false);
            }, new Vector3(6, 12, 0)),
            "world position set" => Do(() => child.Transform.Position = new Vector3(2, 2, 0), new Vector3(2, 2, 0)),
            _ => Do(() => child.Transform.RotationZ = 45, new Vector3(1, 0, 0)),
        };

        AssertNear(expected, child.Transform.Position);
        AssertNear(Vector3.Transform(Vector3.Zero, child.Transform.LocalToWorld), child.Transform.Position);
        // Turning the child leaves its own position alone, so a second point is needed to see the
        // turn: local (1, 0, 0) turned by 45 degrees is about (0.707, 0.707, 0), then moved by the
        // child's position.
        if (change == "world turn set")
            AssertNear(new Vector3(1, 1, 0) * MathF.Sqrt(0.5f) + new Vector3(1, 0, 0), child.Transform.TransformPoint(new Vector3(1, 0, 0)));

        static Vector3 Do(Action act, Vector3 then)
        {
            act();
            return then;
        }
    }

    [Fact]
    public void SetParent_RefusesCycles()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b", a);

        // The parent would become a child of its own descendant. The call is expected to log one
        // error and leave the tree as it was, not to throw.
        a.SetParent(b);

        Assert.Null(a.Parent);
        Assert.Single(Logged.Errors);
    }

    [Fact]
    public void GetComponentSearches_RespectActivity()
    {
        var root = new SceneObject("root");
        var hidden = new SceneObject("hidden", root);
        hidden.SetActive(false);
        // This object is not switched off itself; it is inactive through its parent, which is
        // enough to hide its component from the default search.
        var deep = new SceneObject("deep", hidden);
        var probe = deep.AddComponent<ProbeA>();

        Assert.Null(root.GetComponentInChildren<ProbeA>());
        Assert.Same(probe, root.GetComponentInChildren<ProbeA>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Probe>(includeInactive: true));
        // The upward search begins at the object itself and finds the probe there although the
        // object is inactive in the hierarchy.
        Assert.Same(probe, deep.GetComponentInParent<Probe>());
        Assert.Null(root.GetComponent<ProbeA>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ComponentsInChildren_IntoAList_AreTheArraysInItsOrder(bool includeInactive)
    {
        var root = new SceneObject("root");
        var first = new SceneObject("first", root);
        var hidden = new SceneObject("hidden", root);
        var deep = new SceneObject("deep", first);
        // The deep object gets its component before its parent does, so the order of creation
        // differs from the order of the tree.
        root.AddComponent<ProbeA>();
        deep.AddComponent<ProbeA>();
        first.AddComponent<ProbeA>();
        hidden.AddComponent<ProbeA>();
        var gone = first.AddComponent<ProbeA>();
        SceneObject.Destroy(gone);
        hidden.SetActive(false);
        // The null already in the list shows that the search appends: it must still come first
        // afterwards.
        var found = new List<Probe> { null! };

        root.GetComponentsInChildren(includeInactive, found);

        Assert.Equal([null!, .. root.GetComponentsInChildren<Probe>(includeInactive)], found);
        // The count is the null plus the components of root, first and deep, which makes 4; the
        // hidden one makes 5. The destroyed component is in neither.
        Assert.Equal(includeInactive ? 5 : 4, found.Count);
    }

    [Fact]
    public void Destroy_RemovesTheTreeFromTheWorld()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root);

        SceneObject.Destroy(root);

        // No engine step runs in between, so the child's flags and the world's list must already
        // be right when Destroy returns.
        Assert.True(child.IsDestroyed);
        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(SceneObject.AllObjects());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The distance covers all three axes at once, and the message shows both vectors, which a
        // bare true-or-false check would not.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
