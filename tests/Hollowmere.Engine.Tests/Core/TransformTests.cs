/*
 * Tests the conversion between local and world values along a parent chain, and the rules for
 * changing parents and sibling order. Expected vectors are worked out by hand from quarter turns
 * and simple scales, then compared through AssertNear and AssertSameRotation, since the
 * conversions round. Refused moves are followed by checks that the hierarchy is unchanged. Order
 * tests read children through ChildNames, or roots through the active scene.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// With a quarter turn, axes map onto axes, so expected values can be worked out without sines
    /// or cosines.
    /// </summary>
    private static readonly Quaternion QuarterTurnY = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    private readonly World _world = new HeadlessHost().World;

    [Fact]
    public void World_values_combine_the_parent_chain_and_world_setters_invert_it()
    {
        Transform parent = _world.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = QuarterTurnY;
        parent.LocalScale = new Vector3(2, 2, 2);
        Transform child = _world.CreateObject("child", parent).Transform;
        // The world position applies the parent's scale, then its rotation, then its position: (1,
        // 0, 0) doubles to (2, 0, 0), turns to (0, 0, -2) and moves to (10, 0, -2).
        child.LocalPosition = new Vector3(1, 0, 0);
        child.LocalRotation = QuarterTurnY;
        child.LocalScale = new Vector3(1, 3, 1);

        // A quarter turn about Y takes +X to -Z (and +Z to +X), as in the common left-handed engines.
        AssertNear(new Vector3(10, 0, -2), child.Position);
        // The two quarter turns add up to a half turn, which takes forward from +Z to -Z.
        AssertNear(new Vector3(0, 0, -1), child.Forward);
        AssertNear(new Vector3(0, 0, -1), parent.Right);
        AssertNear(new Vector3(2, 6, 2), child.LossyScale);
        AssertNear(new Vector3(10, 0, -2), parent.TransformPoint(new Vector3(1, 0, 0)));

        // The setter undoes the chain in reverse order: subtracting (10, 0, 0) leaves (0, 4, 0),
        // the turn about Y does not affect it, and halving gives (0, 2, 0).
        child.Position = new Vector3(10, 4, 0);
        AssertNear(new Vector3(0, 2, 0), child.LocalPosition);
        AssertNear(new Vector3(1, 2, 3), parent.InverseTransformPoint(parent.TransformPoint(new Vector3(1, 2, 3))));

        // For the world rotation to become identity, the local one must cancel the parent's
        // quarter turn.
        child.Rotation = Quaternion.Identity;
        AssertSameRotation(Quaternion.Inverse(QuarterTurnY), child.LocalRotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_either_the_world_or_the_local_values(bool worldPositionStays)
    {
        Transform parent = _world.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(5, 0, 0);
        parent.LocalRotation = QuarterTurnY;
        // The scale is equal on all axes, so it combines with the child's rotation without shear
        // and the world scale can be kept exactly.
        parent.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        Transform child = _world.CreateObject("child").Transform;
        var position = new Vector3(1, 2, 3);
        Quaternion rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        var scale = new Vector3(2, 2, 2);
        child.LocalPosition = position;
        child.LocalRotation = rotation;
        child.LocalScale = scale;

        child.SetParent(parent, worldPositionStays);

        Assert.Same(parent, child.Parent);
        if (worldPositionStays)
        {
            AssertNear(position, child.Position);
            AssertSameRotation(rotation, child.Rotation);
            AssertNear(scale, child.LossyScale);
            // The parent halves everything, so keeping a world scale of 2 takes a local scale of 2
            // / 0.5 = 4.
            AssertNear(new Vector3(4, 4, 4), child.LocalScale);
        }
        else
        {
            // These comparisons are exact because the local values must stay untouched, with no
            // conversion that could round them.
            Assert.Equal(position, child.LocalPosition);
            Assert.Equal(rotation, child.LocalRotation);
            Assert.Equal(scale, child.LocalScale);
            // Halved to (0.5, 1, 1.5), turned a quarter about Y to (1.5, 1, -0.5), moved by (5, 0, 0).
            AssertNear(new Vector3(6.5f, 1f, -0.5f), child.Position);
        }

        // Detaching is tested from both starting cases. Without a parent, local and world position
        // are the same, so the local one must equal the world position held before.
        Vector3 worldBefore = child.Position;
        child.SetParent(null, worldPositionStays: true);
        Assert.Null(child.Parent);
        Assert.Contains(child.GameObject, _world.ActiveScene.RootObjects);
        Assert.Equal(0, parent.ChildCount);
        AssertNear(worldBefore, child.LocalPosition);
    }

    [Fact]
    public void Parenting_under_a_zero_scaled_parent_keeps_the_values_finite()
    {
        Transform parent = _world.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(1, 1, 1);
        // Keeping the world position means dividing by the parent's scale, which would give
        // infinity or NaN here.
        parent.LocalScale = Vector3.Zero;
        Transform child = _world.CreateObject("child").Transform;
        child.LocalPosition = new Vector3(3, 2, 1);

        child.SetParent(parent, worldPositionStays: true);

        // A single NaN or infinity makes the sum non-finite, so one check covers all three
        // components.
        Assert.True(float.IsFinite(child.LocalPosition.X + child.LocalPosition.Y + child.LocalPosition.Z));
        Assert.True(float.IsFinite(child.LocalScale.X + child.LocalScale.Y + child.LocalScale.Z));
        // With the scale restored, (3, 2, 1) comes back only if the local position was stored as
        // the plain offset (2, 1, 0) from the parent at (1, 1, 1).
        parent.LocalScale = Vector3.One;
        AssertNear(new Vector3(3, 2, 1), child.Position);
    }

    [Theory]
    [InlineData("self")]
    [InlineData("child")]
    [InlineData("grandchild")]
    public void Parenting_under_itself_or_a_descendant_is_rejected_and_changes_nothing(string target)
    {
        Transform root = _world.CreateObject("root").Transform;
        Transform child = _world.CreateObject("child", root).Transform;
        Transform grandchild = _world.CreateObject("grandchild", child).Transform;
        // All three targets would close a loop in the parent chain, and walks up to the root would
        // then not end.
        Transform newParent = target switch { "self" => root, "child" => child, _ => grandchild };

        Assert.Throws<InvalidOperationException>(() => root.SetParent(newParent));

        Assert.Null(root.Parent);
        Assert.Same(root, grandchild.Root);
        // The root must still be listed exactly once, so the refusal has to come before the root
        // list is changed.
        Assert.Equal([root.GameObject], _world.ActiveScene.RootObjects);
    }

    [Fact]
    public void Parenting_under_an_object_of_another_world_is_rejected()
    {
        // A second host brings its own world. Both ways of gaining a parent, SetParent and
        // CreateObject, must refuse it.
        Transform foreign = new HeadlessHost().World.CreateObject("foreign").Transform;
        Transform local = _world.CreateObject("local").Transform;

        Assert.Throws<InvalidOperationException>(() => local.SetParent(foreign));
        Assert.Throws<InvalidOperationException>(() => _world.CreateObject("child", foreign));
    }

    [Fact]
    public void Children_keep_their_order_and_SetSiblingIndex_moves_and_clamps()
    {
        Transform parent = _world.CreateObject("parent").Transform;
        Transform a = _world.CreateObject("a", parent).Transform;
        Transform b = _world.CreateObject("b", parent).Transform;
        Transform c = _world.CreateObject("c", parent).Transform;
        Assert.Equal("a b c", ChildNames(parent));
        Assert.Equal(2, c.GetSiblingIndex());

        // The index is the final place after the move: from "a b c", c goes to the front and the
        // others shift back by one.
        c.SetSiblingIndex(0);
        Assert.Equal("c a b", ChildNames(parent));
        Assert.Equal(1, a.GetSiblingIndex());
        // Indexes beyond either end are clamped: 99 puts a last, and -5 puts it first.
        a.SetSiblingIndex(99);
        Assert.Equal("c b a", ChildNames(parent));
        a.SetSiblingIndex(-5);
        Assert.Equal("a c b", ChildNames(parent));
        // From "a c b", moving a to the end gives "c b a", and moving b to the front then gives "b
        // c a".
        a.SetAsLastSibling();
        b.SetAsFirstSibling();
        Assert.Equal("b c a", ChildNames(parent));
        Assert.Same(c, parent.GetChild(1));
    }

    [Fact]
    public void Roots_reorder_among_their_scene_siblings()
    {
        Transform a = _world.CreateObject("a").Transform;
        _world.CreateObject("b");
        Transform c = _world.CreateObject("c").Transform;

        // For an object without a parent, the siblings are the other roots of its scene: "a b c"
        // becomes "c a b", then "c b a".
        c.SetSiblingIndex(0);
        a.SetAsLastSibling();

        Assert.Equal(["c", "b", "a"], _world.ActiveScene.RootObjects.Select(o => o.Name));
        Assert.Equal(2, a.GetSiblingIndex());
    }

    private static string ChildNames(Transform parent) =>
        string.Join(' ', Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Name));

    /// <summary>
    /// The limit is on the distance between the points, not on each axis. A NaN makes the
    /// comparison false, so it fails the test.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    /// <summary>
    /// A quaternion and its negation describe the same rotation, so the absolute value of the dot
    /// product is compared with 1.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-5f, $"Expected {expected}, got {actual}.");
}
