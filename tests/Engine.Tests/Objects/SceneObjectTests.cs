/*
 * Checks the object tree: transforms through parents, sibling order, lookups and the ban on
 * cycles. The tests build small trees directly with SceneObject and need no host or scene.
 * Positions are compared through AssertClose, since rotation and scaling leave rounding errors.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Tests.Engine.Support;

namespace Quorvel.Tests.Engine.Objects;

public sealed class SceneObjectTests
{
    public static TheoryData<Vector2, float, Vector2> Parents => new()
    {
        { new Vector2(10, 0), 0f, Vector2.One },
        { new Vector2(10, -4), 90f, new Vector2(2, 2) },
        { new Vector2(-3, 7), 45f, new Vector2(0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void ReparentingKeepsTheWorldPlacement(Vector2 parentPosition, float parentRotation, Vector2 parentScale)
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = parentPosition;
        parent.Transform.LocalRotation = parentRotation;
        parent.Transform.LocalScale = parentScale;
        var child = new SceneObject("Child");
        child.Transform.LocalPosition = new Vector2(5, 6);
        child.Transform.LocalRotation = 30f;

        // Reparenting must rewrite the child's local position, rotation and scale so that its
        // world values stay as they were.
        child.SetParent(parent);

        AssertClose(new Vector2(5, 6), child.Transform.Position);
        Assert.Equal(30f, child.Transform.Rotation, 4);
        AssertClose(Vector2.One, child.Transform.Scale);

        // Without a parent, local and world space coincide, so reading the local position shows
        // that detaching keeps the placement too.
        child.SetParent(null);
        AssertClose(new Vector2(5, 6), child.Transform.LocalPosition);
    }

    [Fact]
    public void WorldPositionGoesThroughTheParentChain()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = new Vector2(100, 0);
        parent.Transform.LocalRotation = 90f;
        parent.Transform.LocalScale = new Vector2(2, 2);
        var child = parent.CreateChild("Child");
        child.Transform.LocalPosition = new Vector2(1, 0);

        // Local (1, 0) is scaled to (2, 0), turned 90 degrees to (0, 2), then moved by the
        // parent's (100, 0), giving (100, 2).
        AssertClose(new Vector2(100, 2), child.Transform.Position);
        Assert.Equal(90f, child.Transform.Rotation, 4);

        // Setting the world position runs the inverse: the offset (0, 10) turns back to (10, 0)
        // and is halved to (5, 0).
        child.Transform.Position = new Vector2(100, 10);
        AssertClose(new Vector2(5, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void SiblingOrderCanBeReadAndChanged()
    {
        var root = new SceneObject("Root");
        var a = root.CreateChild("A");
        var b = root.CreateChild("B");
        var c = root.CreateChild("C");

        c.SetAsFirstSibling();
        Assert.Equal(["C", "A", "B"], root.Children.Select(o => o.Name));
        c.SetAsLastSibling();
        // The order is A, B, C again by now; moving A to index 1 shifts B down to 0 and leaves C
        // at 2.
        a.SiblingIndex = 1;
        Assert.Equal(["B", "A", "C"], root.Children.Select(o => o.Name));
        Assert.Equal(2, c.SiblingIndex);
        Assert.Equal(0, b.SiblingIndex);
    }

    [Fact]
    public void FindsByPathAndComponentsAcrossTheTree()
    {
        var root = new SceneObject("Root");
        var panel = root.CreateChild("Panel");
        var button = panel.CreateChild("Button");
        var hidden = root.CreateChild("Hidden");
        hidden.AddComponent<Probe>();
        hidden.SetActive(false);
        var probe = button.AddComponent<Probe>();

        Assert.Same(button, root.Find("Panel/Button"));
        Assert.Null(root.Find("Panel/Missing"));
        Assert.Same(probe, root.GetComponentInChildren<Probe>());
        Assert.Equal(2, root.GetComponentsInChildren<Probe>(includeInactive: true).Count);
        // The inactive Hidden object is skipped unless includeInactive is passed, which leaves the
        // button's probe.
        Assert.Single(root.GetComponentsInChildren<Probe>());
        Assert.Same(probe, button.GetComponentInParent<Probe>());
        // The upward search starts at the object itself and never looks down, so the panel misses
        // the probe on its child.
        Assert.Null(panel.GetComponentInParent<Probe>());
        Assert.Same(probe, button.GetComponent<Behaviour>());
    }

    [Fact]
    public void ObjectCannotMoveUnderItsOwnDescendant()
    {
        var root = new SceneObject("Root");
        var child = root.CreateChild("Child");

        // The move would make the tree a cycle, so it has to be refused.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
