/*
 * Checks the components that adjust layout after the text or screen width is known: line breaks in
 * wrapped labels, shrinking of wide elements, and rows laid out again after a language switch.
 * Each test starts the localization fixture, builds the elements it needs, and steps the host so
 * that the components can act before sizes, positions or text are compared. WrappedLabel and Row
 * build the shared set-ups.
 */
using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Tests.Localization;
using Tavlo.Game.UI.Layout;

namespace Tavlo.Game.Tests.UI.Layout;

public sealed class LayoutAdjustersTests : SharedStateTest
{
    private const string Prompt = "Choose which card to remove with bomb!";

    /// <summary>
    /// Two languages with one key are enough: the row test needs a second language to switch to,
    /// not its words.
    /// </summary>
    private readonly LocalizationFixture _game = new LocalizationFixture()
        .Rows("English", "Play,Play").Rows("French", "Play,Jouer");

    protected override void TearDown() => _game.Dispose();

    // At 20 units a letter (the headless measure of a 40-unit font), 340 units hold 34 letters a line.
    [Theory]
    [InlineData(340f, "Choose which card to remove\nwith bomb!")]
    [InlineData(280f, Prompt)]
    [InlineData(1000f, Prompt)]
    public void AWrappedLabelNeverEndsOnALineOfOneWord(float width, string expected)
    {
        _game.Start();
        var label = WrappedLabel(width);
        _game.Host.Step(2);

        // At 340 plain wrapping would leave "bomb!" alone on the last line, so a break is put
        // before "with". At 280 "with" already wraps down beside it, and at 1000 the prompt fits
        // on one line, so both texts stay as they were.
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void ALabelIsLookedAtOncePerEnablingAndAgainWhenEnabledAgain()
    {
        _game.Start();
        var label = WrappedLabel(1000f);
        _game.Host.Step(2);
        // The label was already examined at 1000 units, so narrowing it now must not change the
        // text, although 340 would need a break.
        label.Transform.Size = new Vector2(340, 200);
        _game.Host.Step(2);
        Assert.Equal(Prompt, label.Text);

        // Switching the object off and on enables the aligner again, which makes it look at the
        // new width.
        label.SceneObject.SetActive(false);
        label.SceneObject.SetActive(true);
        _game.Host.Step(2);

        Assert.Equal("Choose which card to remove\nwith bomb!", label.Text);
    }

    // Width of the element, width of the screen, the mode, the size and scale it ends with.
    [Theory]
    [InlineData(1000f, 800f, NarrowWidthModifier.Mode.Scale, 1000f, 0.7619f)]
    [InlineData(1000f, 800f, NarrowWidthModifier.Mode.Size, 761.9f, 1f)]
    [InlineData(800f, 800f, NarrowWidthModifier.Mode.Scale, 800f, 1f)]
    [InlineData(600f, 800f, NarrowWidthModifier.Mode.Size, 600f, 1f)]
    public void AnElementWiderThanTheScreenShrinksToItWithAMargin(float width, float screen,
        NarrowWidthModifier.Mode mode, float endWidth, float endScale)
    {
        _game.Start();
        var element = _game.Add<NarrowWidthModifier>("Wide", m => m.mode = mode);
        element.Transform.Size = new Vector2(width, 100);

        element.ReduceIfNeed(screen);

        // The margin is a factor of 1.05. Scale mode keeps the width and gives 800 / (1000 × 1.05)
        // = 0.7619; Size mode keeps the scale and gives 800 / 1.05 = 761.9. The margin applies
        // only once an element is wider than the screen, so one of exactly 800 stays at 800.
        Assert.Equal(endWidth, element.Transform.Size.X, 0.1f);
        Assert.Equal(new Vector3(endScale), element.Transform.LocalScale, new Vector3Tolerance(1e-4f));
    }

    [Fact]
    public void ASelfModifierFitsItsElementToTheScreenWhenItStarts()
    {
        NarrowWidthSelfModifier? element = null;
        _game.Start(() =>
        {
            var canvas = Canvas.CreateRoot("UI").Transform;
            var panel = new SceneObject("Panel", canvas);
            // The panel gets a Canvas of its own, only 600 wide, to show that the nearest canvas
            // is not the one measured against.
            panel.AddComponent<Canvas>();
            panel.Transform.Size = new Vector2(600, 600);
            var wide = new SceneObject("Title", panel.Transform);
            wide.Transform.Size = new Vector2(1200, 100);
            element = wide.AddComponent<NarrowWidthSelfModifier>();
        });
        _game.Host.Step();

        // The expected scale is about 0.857, from the screen's 1080 units. Measuring against the
        // 600-unit panel would give about 0.476.
        Assert.Equal(1080f / 1200f / 1.05f, element!.Transform.LocalScale.X, 1e-4f);
    }

    [Fact]
    public void ALanguageSwitchLaysEveryEnabledRowOutAgainOneFrameLater()
    {
        _game.Start();
        var (row, child) = Row("Row");
        var (hidden, hiddenChild) = Row("Hidden Row");
        _game.Host.Step(2);
        var laidOut = child.Transform.LocalPosition;
        // Hidden only after its first layout, so both rows start from a laid-out state. Both
        // children are then pushed 300 units aside, and only the one in the enabled row may
        // return.
        hidden.SceneObject.SetActive(false);
        child.Transform.LocalPosition += new Vector3(300, 0, 0);
        hiddenChild.Transform.LocalPosition += new Vector3(300, 0, 0);
        var hiddenMoved = hiddenChild.Transform.LocalPosition;

        _game.Service.Localization = "French";
        // Nothing has moved yet right after the switch; the new layout comes with the next Step.
        Assert.NotEqual(laidOut, child.Transform.LocalPosition);
        _game.Host.Step();

        Assert.Equal(laidOut, child.Transform.LocalPosition);
        Assert.Equal(hiddenMoved, hiddenChild.Transform.LocalPosition);
        Assert.NotNull(row);
    }

    /// <summary>
    /// The aligner is added last, once text, wrapping and width are set, because it examines the
    /// label only once per enabling.
    /// </summary>
    private Label WrappedLabel(float width)
    {
        var label = _game.Add<Label>("Prompt", l =>
        {
            l.Text = Prompt;
            l.FontSize = 40;
            l.Wrap = true;
            l.Kind = LabelKind.RichText;
            l.Transform.Size = new Vector2(width, 200);
        });
        label.SceneObject.AddComponent<TextStrokesAligner>();
        return label;
    }

    /// <summary>
    /// Gives the child a place to be laid out in: 100 units wide in a row of 800. The child exists
    /// before AlignHorizontal is added.
    /// </summary>
    private (AlignHorizontal Row, SceneObject Child) Row(string name)
    {
        var row = _game.Add<HorizontalLayoutGroup>(name, r => r.Transform.Size = new Vector2(800, 100));
        var child = new SceneObject("Item", row.Transform);
        child.Transform.Size = new Vector2(100, 100);
        return (row.SceneObject.AddComponent<AlignHorizontal>(), child);
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal but could hash differently, so a constant
        /// keeps the rule that equal values share a hash code.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
