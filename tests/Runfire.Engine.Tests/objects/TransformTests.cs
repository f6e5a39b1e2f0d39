/*
 * Checks how local and world placement convert into each other through a parent, and how the
 * object tree behaves when it is changed or searched. The tests use bare SceneObjects and no
 * world, so transforms have to answer straight after a change without a frame being run. Positions
 * that go through scaling or rotation are compared with Near, and angles to three decimals. The
 * last test covers views of children and components that are held while the tree changes.
 */
using System.Numerics;

namespace Runfire.Engine.Tests.Objects;

public class TransformTests
{
    /// <summary>
    /// Allows a distance of 1e-4 because rotation works with rounded sines and cosines, so an exact
    /// comparison could fail on a correct result.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Child_world_position_follows_parent_position_scale_and_rotation()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        // With both objects new, the flag makes the local values the ones that count; the tests
        // then set them directly.
        child.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        parent.Transform.LocalPosition = new Vector3(10, 5, 0);
        Near(new Vector3(11, 5, 0), child.Transform.Position);

        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        // The scale stretches the child's offset, not the parent's own position: 10 + 2 * 1 = 12.
        Near(new Vector3(12, 5, 0), child.Transform.Position);

        parent.Transform.LocalRotation = 90; // degrees, counter-clockwise about z
        // Scale applies before rotation: (1, 0) becomes (2, 0), turns to (0, 2), and the parent's
        // (10, 5) brings it to (10, 7).
        Near(new Vector3(10, 7, 0), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);
        // Moving, scaling and turning the parent must leave the child's stored local position
        // untouched.
        Assert.Equal(new Vector3(1, 0, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Negative_x_scale_mirrors_the_children()
    {
        var parent = new SceneObject("runner");
        var gun = new SceneObject("gun");
        gun.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        gun.Transform.LocalPosition = new Vector3(0.5f, 0.2f, 0);
        gun.Transform.LocalRotation = 30;
        parent.Transform.LocalPosition = new Vector3(3, 0, 0);

        parent.Transform.LocalScale = new Vector3(-1, 1, 1);

        // The offset flips in x only: 3 + (-1 * 0.5) = 2.5, with y still 0.2. A mirror also
        // reverses the sense of turning, so the gun's 30 degrees read as -30.
        Near(new Vector3(2.5f, 0.2f, 0), gun.Transform.Position);
        Assert.Equal(-30, gun.Transform.Rotation, 3);
        Assert.Equal(new Vector3(-1, 1, 1), gun.Transform.LossyScale);
    }

    [Fact]
    public void Setting_world_position_and_rotation_under_a_parent_round_trips()
    {
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(2, 3, 0);
        parent.Transform.LocalRotation = 45;
        // A parent that is moved, turned, stretched and mirrored at once makes the setters undo
        // all of it to find the local values.
        parent.Transform.LocalScale = new Vector3(-2, 1, 1);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform, keepWorldPosition: false);

        child.Transform.Position = new Vector3(-4, 7, 0);
        child.Transform.Rotation = 10;

        // Read after the rotation was set too, so this also shows that turning the child does not
        // shift its position.
        Near(new Vector3(-4, 7, 0), child.Transform.Position);
        Assert.Equal(10, child.Transform.Rotation, 3);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_unless_asked_not_to()
    {
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new Vector3(5, 0, 0);
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector3(1, 1, 0);

        b.Transform.SetParent(a.Transform);
        Near(new Vector3(1, 1, 0), b.Transform.Position);
        // To stay at world (1, 1) under a parent at (5, 0), the local position has to become (1 -
        // 5, 1) = (-4, 1).
        Near(new Vector3(-4, 1, 0), b.Transform.LocalPosition);

        // Without keeping the world position the local (-4, 1) is left as it is and, with no
        // parent, becomes the world position, so the object jumps.
        b.Transform.SetParent(null, keepWorldPosition: false);
        Near(new Vector3(-4, 1, 0), b.Transform.Position);
        Assert.Null(b.Transform.Parent);
        Assert.Equal(0, a.Transform.ChildCount);
    }

    [Fact]
    public void An_object_cannot_become_its_own_ancestor()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        b.Transform.SetParent(a.Transform);
        // Since b is already under a, this would close a loop, and a walk up the parents would
        // never reach a root. The next line is the shortest such loop, an object under itself.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(a.Transform));
    }

    [Fact]
    public void Find_child_by_name_and_by_path()
    {
        var root = new SceneObject("canvas");
        var panel = new SceneObject("pausePanel");
        var text = new SceneObject("scoreText");
        panel.Transform.SetParent(root.Transform);
        text.Transform.SetParent(panel.Transform);

        Assert.Same(panel, root.FindChild("pausePanel"));
        Assert.Same(text, root.Transform.Find("pausePanel/scoreText")!.SceneObject);
        Assert.Null(root.FindChild("scoreText")); // direct children only
        Assert.Null(root.FindChild("missing"));
    }

    [Fact]
    public void A_held_view_of_children_and_components_reads_them_as_they_are_now()
    {
        // Hooks run inside loops over children (activation walks the tree): a child that leaves or arrives
        // meanwhile must be seen as gone or there, never as an empty slot.
        var parent = new SceneObject("parent");
        var kids = Enumerable.Range(0, 5).Select(i => new SceneObject($"kid{i}")).ToArray();
        foreach (var k in kids) k.Transform.SetParent(parent.Transform);
        var view = parent.Transform.Children;

        // Removes the last child and then one from the middle, so the view taken earlier must both
        // shrink and close the gap.
        kids[4].Transform.SetParent(null);
        kids[1].Transform.SetParent(null);
        Assert.Equal(3, view.Count);
        Assert.Equal(new[] { "kid0", "kid2", "kid3" }, view.Select(t => t.SceneObject.Name));
        Assert.Throws<ArgumentOutOfRangeException>(() => view[3]);

        var seen = new List<string>();
        foreach (var child in parent.Transform.Children)
        {
            seen.Add(child.SceneObject.Name);
            // Adds a child in the middle of the loop, which a List<T> enumerator would answer with
            // an exception. The count check limits this to the first pass; otherwise each new
            // child would bring another and the loop would not end.
            if (seen.Count == 1) new SceneObject("late").Transform.SetParent(parent.Transform);
        }
        Assert.Equal(new[] { "kid0", "kid2", "kid3", "late" }, seen);

        var components = parent.Components;
        parent.AddComponent<SpriteRenderer>();
        parent.AddComponent<Animator>();
        parent.AddComponent<BoxCollider>();
        // The view was taken before anything was added and still reports all three. The transform
        // is not counted among them.
        Assert.Equal(3, components.Count);
        Assert.IsType<BoxCollider>(components[2]);
    }
}
