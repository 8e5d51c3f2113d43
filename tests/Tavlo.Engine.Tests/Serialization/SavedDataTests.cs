/*
 * Compares two ways of carrying a component's data over: instantiating a template and writing with
 * PlainJson. Each test fills a Keeper or a small record, then checks that a [Serializable] class
 * is copied and stored, that an unmarked one is shared and refused, and that a NonSerialized field
 * is left out by both.
 */
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Serialization;

namespace Tavlo.Engine.Tests.Serialization;

/// <summary>The copier of scene objects and the JSON layer agree on what is saved data.</summary>
public sealed class SavedDataTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets its own host with an
    /// empty scene started.
    /// </summary>
    public SavedDataTests() => _host.RegisterScene("Empty", () => { }).Start("Empty");

    [Fact]
    public void AMarkedRecordIsSavedDataACopyGetsItsOwnAndTheJsonLayerStoresIt()
    {
        var (source, copy) = Copy(keeper => keeper.Saved = new Marked { Level = 4 });

        Assert.NotSame(source.Saved, copy.Saved);
        Assert.Equal(4, copy.Saved!.Level);
        Assert.Equal("""{"Level":4}""", PlainJson.Serialize(source.Saved));
    }

    [Fact]
    public void AnUnmarkedClassIsAReferenceACopySharesItAndTheJsonLayerRefusesIt()
    {
        var (source, copy) = Copy(keeper => keeper.Shared = new Unmarked { Level = 4 });

        Assert.Same(source.Shared, copy.Shared);
        // Record itself is marked, so the refusal is about the type of its field, as the path
        // $.Shared shows.
        var error = Assert.Throws<NotSupportedException>(() => PlainJson.Serialize(new Record { Shared = source.Shared }));
        Assert.Contains("$.Shared", error.Message);
        Assert.Contains("mark it [Serializable]", error.Message);
    }

    [Fact]
    public void AFieldMarkedNotSavedStartsFreshInACopyAndIsNotStored()
    {
        var (_, copy) = Copy(keeper => keeper.Skipped = 7);

        // The source holds 7, so 0 means that the field was left at its starting value.
        Assert.Equal(0, copy.Skipped);
        Assert.Equal("""{"Kept":1}""", PlainJson.Serialize(new Tally { Skipped = 7, Kept = 1 }));
    }

    private static (Keeper Source, Keeper Copy) Copy(Action<Keeper> fill)
    {
        var template = SceneObject.CreateTemplate("template");
        var keeper = template.AddComponent<Keeper>();
        // The template must be filled before it is instantiated, because the copy takes the values
        // it has at that moment.
        fill(keeper);
        return (keeper, SceneObject.Instantiate(template).GetComponent<Keeper>()!);
    }

    private sealed class Keeper : Component
    {
        public Marked? Saved;
        public Unmarked? Shared;
        [NonSerialized] public int Skipped;
    }

    [Serializable]
    private sealed class Record
    {
        public Unmarked? Shared;
    }

    [Serializable]
    private sealed class Tally
    {
        [NonSerialized] public int Skipped;
        public int Kept;
    }

    [Serializable]
    private sealed class Marked
    {
        public int Level;
    }

    /// <summary>
    /// Has the same shape as Marked; the missing attribute alone makes the difference in behaviour.
    /// </summary>
    private sealed class Unmarked
    {
        public int Level;
    }
}
