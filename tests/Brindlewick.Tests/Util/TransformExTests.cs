/*
 * Pins down the search order of FindChildRecursively, which is neither purely depth-first nor
 * breadth-first: direct children are preferred, and otherwise the branches are taken in sibling
 * order.
 */
using Brindlewick.Engine.Scene;
using Brindlewick.Model.Util;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Util;

public sealed class TransformExTests : IDisposable
{
    private readonly TempGame game = new();
    private readonly GameObject parent = new("Parent");

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_direct_child_wins_over_a_deeper_node()
    {
        var first = Child(parent, "First");
        Child(first, "Mask");
        // Added after First, so a plain depth-first search would meet the deeper Mask before this
        // one.
        var direct = Child(parent, "Mask");

        Assert.Same(direct.transform, parent.transform.FindChildRecursively("Mask"));
    }

    [Fact]
    public void Among_deeper_nodes_the_earliest_sibling_wins_and_inactive_ones_count()
    {
        var first = Child(parent, "First");
        // Sits three levels down, against two for the Mask under Second, yet wins because its
        // branch comes first.
        var wanted = Child(Child(first, "Inner"), "Mask");
        wanted.SetActive(false);
        Child(Child(parent, "Second"), "Mask");

        Assert.Same(wanted.transform, parent.transform.FindChildRecursively("Mask"));
        // The starting node itself is not a candidate.
        Assert.Null(parent.transform.FindChildRecursively("Parent"));
    }

    private static GameObject Child(GameObject of, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(of.transform, worldPositionStays: false);
        return child;
    }
}
