/*
 * Checks how SceneObject.Instantiate copies the values held in a component's fields: collections,
 * records, arrays, linked nodes and structs. The tests fill a Holder through CopyWith, which then
 * copies the whole tree and hands back both holders for comparison. A reference to the source
 * child or holder must come out as its counterpart in the copied tree, while the source keeps its
 * own values. Copied containers and records must be new instances; a class without the
 * Serializable attribute is expected to be shared instead.
 */
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Tests.Scene;

public sealed class CopyValueTests
{
    private readonly HeadlessHost _host = new();

    public CopyValueTests() => _host.RegisterScene("Empty", () => { }).Start("Empty");

    /// <summary>Copies a root holding a <see cref="Holder"/> and one child; gives the source holder and the copied one.</summary>
    private static (Holder Source, Holder Copy, SceneObject CopiedChild) CopyWith(Action<Holder, SceneObject> fill)
    {
        // The child exists before the fill runs, so the callback can store references to it; the
        // copy is taken only afterwards and sees the filled fields.
        var root = SceneObject.CreateTemplate("root");
        var holder = root.AddComponent<Holder>();
        fill(holder, new SceneObject("child", root.Transform));
        var copy = SceneObject.Instantiate(root);
        // The copied child is found by position, which works because the root gets exactly one
        // child here. A fill that adds more children must leave this one at index 0.
        return (holder, copy.GetComponent<Holder>()!, copy.Transform.GetChild(0).SceneObject);
    }

    [Fact]
    public void Dictionaries_sets_queues_and_stacks_keep_their_items_order_and_comparer_with_references_remapped()
    {
        var (source, copy, child) = CopyWith((h, c) =>
        {
            // Stored as "Child" but looked up as "CHILD" below, so the lookup succeeds only if the
            // case-insensitive comparer came along with the items.
            h.A = new Dictionary<string, SceneObject>(StringComparer.OrdinalIgnoreCase) { ["Child"] = c };
            // Here the reference is the key. Looking up the copied child finds 3 only if the key
            // was remapped and the entry filed under the new object.
            h.B = new Dictionary<SceneObject, int> { [c] = 3 };
            h.C = new HashSet<SceneObject> { c };
            h.D = new Queue<int>([1, 2, 3]);
            // A stack enumerates from the top, so pushing the enumerated items in that order would
            // turn it upside down. The assertion expects "top" first, as in the source.
            h.E = new Stack<string>(["bottom", "top"]);
            h.F = new SortedSet<int>(Comparer<int>.Create((x, y) => y.CompareTo(x))) { 1, 3, 2 };
        });

        Assert.NotSame(source.A, copy.A);
        Assert.Same(child, ((Dictionary<string, SceneObject>)copy.A!)["CHILD"]);
        Assert.Equal(3, ((Dictionary<SceneObject, int>)copy.B!)[child]);
        Assert.Same(child, Assert.Single((HashSet<SceneObject>)copy.C!));
        Assert.Equal([1, 2, 3], (Queue<int>)copy.D!);
        Assert.Equal(["top", "bottom"], (Stack<string>)copy.E!);
        var sorted = (SortedSet<int>)copy.F!;
        // Adding after the copy puts the descending comparer to work: 4 must land in front of 3,
        // 2, 1. The source still holding three items shows that the two sets are separate.
        sorted.Add(4);
        Assert.Equal([4, 3, 2, 1], sorted);
        Assert.Equal([3, 2, 1], (SortedSet<int>)source.F!);
    }

    [Fact]
    public void Records_keep_their_property_values_even_without_a_parameterless_constructor()
    {
        var (source, copy, child) = CopyWith((h, c) =>
        {
            h.A = new Settings { Level = 4, Name = "deep" };
            // Positional records have no parameterless constructor, so the copy has to be made
            // without one. Link also nests a second record and a scene reference that needs
            // remapping.
            h.B = new Link(c, new Pos(1, 2));
            h.C = Tuple.Create(5, "five");
        });

        var settings = Assert.IsType<Settings>(copy.A);
        Assert.NotSame(source.A, settings);
        Assert.Equal((4, "deep"), (settings.Level, settings.Name));
        var link = Assert.IsType<Link>(copy.B);
        Assert.Same(child, link.Target);
        Assert.Equal(new Pos(1, 2), link.At);
        // Records compare by value, so the equality check above would pass for a shared instance
        // too; only this line shows that the nested record was copied.
        Assert.NotSame(((Link)source.B!).At, link.At);
        Assert.Equal(Tuple.Create(5, "five"), copy.C);
    }

    [Fact]
    public void Arrays_of_any_rank_are_copied_with_their_references_remapped()
    {
        var (source, copy, child) = CopyWith((h, c) =>
        {
            h.A = new[,] { { 1, 2 }, { 3, 4 } };
            h.B = new SceneObject?[,] { { null, c }, { c, null } };
            h.C = new[] { new[] { c } };
        });

        Assert.NotSame(source.A, copy.A);
        Assert.Equal(new[,] { { 1, 2 }, { 3, 4 } }, (int[,])copy.A!);
        var grid = (SceneObject?[,])copy.B!;
        Assert.Equal((2, 2), (grid.GetLength(0), grid.GetLength(1)));
        // Cast walks the grid row by row, so { null, c }, { c, null } reads as null, child, child,
        // null.
        Assert.Equal(new[] { null, child, child, null }, grid.Cast<SceneObject?>());
        Assert.Same(child, ((SceneObject[][])copy.C!)[0][0]);
    }

    [Fact]
    public void Records_shared_or_in_a_circle_keep_that_shape_in_the_copy()
    {
        var (source, copy, child) = CopyWith((h, c) =>
        {
            var first = new Node { Target = c };
            // The two nodes point at each other. A copy that followed references without
            // remembering what it had already copied would never end, and B and the list in C
            // would get nodes of their own.
            first.Next = new Node { Next = first };
            h.A = first;
            h.B = first.Next;
            h.C = new List<Node> { first };
        });

        var first = Assert.IsType<Node>(copy.A);
        Assert.NotSame(source.A, first);
        Assert.Same(child, first.Target);
        Assert.Same(copy.B, first.Next);
        Assert.Same(first, first.Next!.Next);
        Assert.Same(first, Assert.Single((List<Node>)copy.C!));
    }

    [Fact]
    public void Structs_have_their_references_remapped_and_plain_class_instances_stay_shared()
    {
        var plain = new Plain();
        var (_, copy, child) = CopyWith((h, c) =>
        {
            // The owner is the holder itself, so the copied struct must point at the copied holder
            // and not back into the source tree.
            h.Slot = new Slot { Owner = h, Count = 2 };
            h.A = new[] { new Slot { Owner = c.Transform } };
            h.B = plain;
        });

        Assert.Same(copy, copy.Slot.Owner);
        Assert.Equal(2, copy.Slot.Count);
        Assert.Same(child.Transform, ((Slot[])copy.A!)[0].Owner);
        Assert.Same(plain, copy.B);
    }

    /// <summary>
    /// Fields A to F are declared as object, so the copy must go by the run-time type of what they
    /// hold; Slot covers a struct in a field of its own type.
    /// </summary>
    private sealed class Holder : Component
    {
        public object? A;
        public object? B;
        public object? C;
        public object? D;
        public object? E;
        public object? F;
        public Slot Slot;
    }

    [Serializable]
    private sealed class Settings
    {
        public int Level { get; set; }
        public string Name { get; init; } = "";
    }

    [Serializable]
    private sealed record Pos(int X, int Y);

    [Serializable]
    private sealed record Link(SceneObject Target, Pos At);

    [Serializable]
    private sealed class Node
    {
        public Node? Next;
        public SceneObject? Target;
    }

    [Serializable]
    private struct Slot
    {
        public object? Owner;
        public int Count;
    }

    /// <summary>
    /// Has no Serializable attribute, unlike Settings and Node, and the copy is expected to hold
    /// the very same instance.
    /// </summary>
    private sealed class Plain;
}
