/*
 * Checks the object tree: the order in which children and components are visited, lookup by name
 * or path, and what changing the parent does to position and activity. The tests build small trees
 * through Child and add an empty Marker behaviour where a component is needed. Activity matters
 * throughout, because an object counts as active only if its ancestors are active as well.
 */
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tests.Support;

namespace Brindlewick.Engine.Tests.Scene;

public sealed class HierarchyTests : IDisposable
{
    private readonly TempHost temp = new();

    public void Dispose() => temp.Dispose();

    private sealed class Marker : Behaviour;

    /// <summary>
    /// Parents the object before setting its state, and returns it so that calls can be nested to
    /// build a path.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, bool active = true)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform);
        child.SetActive(active);
        return child;
    }

    [Fact]
    public void Components_in_children_come_depth_first_in_sibling_order()
    {
        var root = new GameObject("root");
        var a = Child(root, "a");
        var a1 = Child(a, "a1", active: false);
        var b = Child(root, "b");
        foreach (var go in new[] { root, a, a1, b }) go.AddComponent<Marker>();

        // A component's name is that of its object, so the names show the visiting order. The
        // inactive a1 is skipped by default.
        Assert.Equal(["root", "a", "b"], root.GetComponentsInChildren<Marker>().Select(m => m.name));
        Assert.Equal(["root", "a", "a1", "b"], root.GetComponentsInChildren<Marker>(includeInactive: true).Select(m => m.name));
        // The search upwards begins at the object itself. With inactive objects included it ends
        // at a1; otherwise it goes on to its parent.
        Assert.Equal("a1", a1.GetComponentInParent<Marker>(includeInactive: true)!.name);
        Assert.Equal("a", a1.GetComponentInParent<Marker>()!.name);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var root = new GameObject("root");
        var a = Child(root, "a");
        Child(root, "b");
        Child(root, "c");

        a.transform.SetAsLastSibling();
        Assert.Equal(["b", "c", "a"], root.transform.Children.Select(t => t.name));
        // The index counts after the object is taken out: from b, c, a, index 1 puts a between the
        // other two.
        a.transform.SetSiblingIndex(1);
        Assert.Equal(["b", "a", "c"], root.transform.Children.Select(t => t.name));
        Assert.Equal(1, a.transform.GetSiblingIndex());
    }

    [Fact]
    public void Find_by_name_sees_only_active_objects()
    {
        var root = new GameObject("UIRoot");
        Child(root, "Hidden", active: false);
        Child(Child(root, "Panel"), "Button");

        Assert.Same(root, GameObject.Find("UIRoot"));
        Assert.Equal("Button", GameObject.Find("Button")!.name);
        Assert.Equal("Button", GameObject.Find("UIRoot/Panel/Button")!.name);
        Assert.Null(GameObject.Find("Hidden"));
        // Unlike the global search, a transform's own Find also returns inactive children.
        Assert.NotNull(root.transform.Find("Hidden"));
    }

    [Fact]
    public void Reparenting_keeps_or_resets_the_world_position()
    {
        var parent = new GameObject("parent");
        parent.transform.localPosition = new(10, 0, 0);
        parent.transform.localScale = new(2, 2, 1);
        var kept = new GameObject("kept");
        kept.transform.localPosition = new(4, 4, 0);
        var reset = new GameObject("reset");
        reset.transform.localPosition = new(4, 4, 0);

        kept.transform.SetParent(parent.transform, worldPositionStays: true);
        reset.transform.SetParent(parent.transform, worldPositionStays: false);

        Assert.Equal(new(4, 4, 0), kept.transform.position);
        // To stay at (4, 4) in the world, the local position becomes (4 - 10) / 2 = -3 and 4 / 2 =
        // 2.
        Assert.Equal(new(-3, 2, 0), kept.transform.localPosition);
        // Here the local (4, 4) is kept, and the parent's scale and offset apply: 10 + 2 × 4 = 18
        // and 2 × 4 = 8.
        Assert.Equal(new(18, 8, 0), reset.transform.position);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_deactivates()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var go = new GameObject("go");
        var marker = go.AddComponent<Marker>();

        go.transform.SetParent(hidden.transform);

        Assert.False(go.activeInHierarchy);
        // The object's own flag stays set; only the state that depends on its ancestors changes.
        Assert.True(go.activeSelf);
        Assert.False(marker.isActiveAndEnabled);
    }
}
