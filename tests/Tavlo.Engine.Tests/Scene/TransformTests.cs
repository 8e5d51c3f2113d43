/*
 * Checks how local placement turns into world placement and back, and how nodes move between
 * parents and among siblings. No host is started: the nodes hang under a template root. Chain
 * builds nested parents with a given scale, turn and position, and the tests put a child under the
 * last one and compare its world values with ones worked out by hand. Positions that went through
 * scaling or turning are mostly compared with a small tolerance, through Near or a number of
 * decimals.
 */
using System.Numerics;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Tests.Scene;

/// <summary>Placement through the hierarchy: each parent scales, turns, then moves what is under it.</summary>
public sealed class TransformTests
{
    private readonly SceneObject _root = SceneObject.CreateTemplate("root");

    /// <summary>
    /// Makes each level the child of the one before and returns the deepest, or the root's own
    /// transform when no levels are given. The scale applies to X and Y, while Z stays at 1.
    /// </summary>
    private Transform Chain(params (float Scale, float Rotation, Vector2 Position)[] levels)
    {
        var parent = _root.Transform;
        foreach (var (scale, rotation, position) in levels)
        {
            var node = new SceneObject("node", parent).Transform;
            node.LocalScale = new Vector3(scale, scale, 1f);
            node.LocalRotation = rotation;
            node.LocalPosition = new Vector3(position, 0f);
            parent = node;
        }
        return parent;
    }

    /// <summary>
    /// The products are 2 × 0.25 × 3 = 1.5 and 0.76 × 1.065 = 0.8094; a negative scale keeps its
    /// sign, so -1 × 2 gives -2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2f }, 2f)]
    [InlineData(new[] { 2f, 0.25f, 3f }, 1.5f)]
    [InlineData(new[] { 0.76f, 1.065f }, 0.8094f)]
    [InlineData(new[] { -1f, 2f }, -2f)]
    public void TheLossyScaleIsTheProductOfTheScalesUpTheTree(float[] scales, float expected)
    {
        var leaf = Chain(scales.Select(s => (s, 0f, Vector2.Zero)).ToArray());

        Assert.Equal(expected, leaf.LossyScale.X, 4);
        Assert.Equal(expected, leaf.LossyScale.Y, 4);
        Assert.Equal(1f, leaf.LossyScale.Z);
    }

    [Fact]
    public void AChildsWorldPositionIsItsLocalPositionScaledTurnedAndMovedByEachParent()
    {
        var parent = Chain((2f, 90f, new Vector2(100, 50)));
        var child = new SceneObject("child", parent).Transform;
        // The offset (10, 0) is scaled to (20, 0), turned by 90 degrees to (0, 20) and moved to
        // (100, 70). Turning before scaling would give the same here, but moving first would not.
        child.LocalPosition = new Vector3(10, 0, 0);

        Assert.Equal(100f, child.Position.X, 3);
        Assert.Equal(70f, child.Position.Y, 3);
        Assert.Equal(90f, child.WorldRotation);
        Assert.Equal(new Vector2(10, 0), child.Parent!.InverseTransformPoint(new Vector2(child.Position.X, child.Position.Y)), new Near());
    }

    [Fact]
    public void SettingTheWorldPositionUnderAScaledParentPlacesItThere()
    {
        var parent = Chain((0.5f, 0f, new Vector2(200, 200)));
        var child = new SceneObject("child", parent).Transform;

        // The setter has to undo the parent: (300 - 200) / 0.5 = 200 and (100 - 200) / 0.5 = -200.
        child.Position = new Vector3(300, 100, 0);

        Assert.Equal(new Vector3(200, -200, 0), child.LocalPosition);
        Assert.Equal(new Vector2(300, 100), new Vector2(child.Position.X, child.Position.Y), new Near());
    }

    [Fact]
    public void MovingUnderAnotherParentKeepingTheWorldPlacementKeepsPositionTurnAndScale()
    {
        var from = Chain((2f, 30f, new Vector2(10, 20)));
        var to = Chain((0.5f, -45f, new Vector2(-40, 5)), (3f, 0f, new Vector2(7, 7)));
        var child = new SceneObject("child", from).Transform;
        child.LocalPosition = new Vector3(15, -5, 0);
        child.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        // Read before the move, since afterwards these properties already reflect the new parents.
        var (position, rotation, scale) = (child.Position, child.WorldRotation, child.LossyScale);

        child.SetParent(to, keepWorldPosition: true);

        Assert.Same(to, child.Parent);
        Assert.Equal(new Vector2(position.X, position.Y), new Vector2(child.Position.X, child.Position.Y), new Near());
        Assert.Equal(rotation, child.WorldRotation, 3);
        Assert.Equal(scale.X, child.LossyScale.X, 4);
        // The world scale was 2 × 1.5 = 3 and the new parents multiply to 0.5 × 3 = 1.5, so the
        // local scale must become 3 / 1.5 = 2.
        Assert.Equal(2f, child.LocalScale.X, 4);
    }

    [Fact]
    public void MovingUnderAnotherParentWithoutKeepingTheWorldPlacementKeepsTheLocalOne()
    {
        var to = Chain((2f, 0f, new Vector2(100, 0)));
        var child = new SceneObject("child", _root.Transform).Transform;
        child.LocalPosition = new Vector3(5, 5, 0);

        child.SetParent(to);

        Assert.Equal(new Vector3(5, 5, 0), child.LocalPosition);
        // The local (5, 5) is kept, so the world position follows the new parent: 5 × 2 + 100 =
        // 110 and 5 × 2 + 0 = 10.
        Assert.Equal(new Vector2(110, 10), new Vector2(child.Position.X, child.Position.Y), new Near());
    }

    [Fact]
    public void AnObjectCannotGoUnderItsOwnDescendant()
    {
        var parent = new SceneObject("parent", _root.Transform).Transform;
        var grandchild = new SceneObject("grandchild", new SceneObject("child", parent).Transform).Transform;

        // Allowing this would close a circle, and a walk up the parents would never reach a root.
        // The refusal must also leave the old parent in place.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(grandchild));
        Assert.Same(_root.Transform, parent.Parent);
    }

    [Fact]
    public void SiblingsKeepTheOrderTheyAreGiven()
    {
        var (a, b, c) = (Child("a"), Child("b"), Child("c"));

        c.SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], Names());
        c.SetAsLastSibling();
        // With c last the order is a, b, c. Moving a to index 1 gives b, a, c, so the index is the
        // place it has after the move.
        a.SetSiblingIndex(1);
        Assert.Equal(["b", "a", "c"], Names());
        // An index past the end is not an error; the node simply becomes the last.
        b.SetSiblingIndex(99);
        Assert.Equal(["a", "c", "b"], Names());
        Assert.Equal(1, c.GetSiblingIndex());
        Assert.Same(b, _root.Transform.Find("b"));
        Assert.Null(_root.Transform.Find("d"));
    }

    private Transform Child(string name) => new SceneObject(name, _root.Transform).Transform;

    private string[] Names() => _root.Transform.Children.Select(child => child.SceneObject.Name).ToArray();

    private sealed class Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors that count as equal within the tolerance must share a hash code, and a constant
        /// is the simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
