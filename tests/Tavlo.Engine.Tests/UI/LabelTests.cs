/*
 * Checks how labels turn markup, numbers and long text into what is drawn. The Label helper
 * creates a label with known size, font and colour under the scene's root; tests then step the
 * host and inspect the command found by the name "label". Number formatting and line layout are
 * read straight from the label without a frame. Two tests also guard reuse: an unchanged text
 * keeps one string instance, and numbers shown before are shown again without allocating.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests.UI;

public sealed class LabelTests
{
    /// <summary>
    /// Differs from the pure red used in the markup cases, so a colour that was wrongly applied or
    /// wrongly ignored is noticed.
    /// </summary>
    private static readonly Color Base = new(0.2f, 0.4f, 0.6f);
    private readonly InterfaceScene _scene = new();

    /// <summary>
    /// The font size of 40 and width of 400 are the base for the expected values in several tests:
    /// "50%" means 20. Objects made here share the name "label", so a test with a second one
    /// renames it before looking it up.
    /// </summary>
    private Label Label(string text, LabelKind kind = LabelKind.RichText)
    {
        var label = new SceneObject("label", _scene.Root.Transform).AddComponent<Label>();
        label.Transform.Size = new System.Numerics.Vector2(400, 100);
        label.Kind = kind;
        label.FontSize = 40;
        label.Color = Base;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// A command has one style for its whole text, so a tag counts only if it encloses all visible
    /// characters. In the third case the space outside the bold tag does not prevent bold, while
    /// "Level " before the red 5 does prevent red. A bad colour value still has its tags removed;
    /// unknown or unclosed tags and loose angle brackets stay as text.
    /// </summary>
    [Theory]
    [InlineData("<b>Win</b>", "Win", "bold", 40f)]
    [InlineData("<color=#ff0000>5</color>", "5", "red", 40f)]
    [InlineData("<color=\"#F00\"> <b>5</b></color>", " 5", "red bold", 40f)]
    [InlineData("Level <color=#ff0000>5</color>", "Level 5", "", 40f)]
    [InlineData("<size=50%>x</size>", "x", "", 20f)]
    [InlineData("<size=60>big</size> small", "big small", "", 40f)]
    [InlineData("<color=oops>x</color><i>y</i>", "xy", "", 40f)]
    [InlineData("line<br>two", "line\ntwo", "", 40f)]
    [InlineData("a < b > c", "a < b > c", "", 40f)]
    [InlineData("<unknown>x", "<unknown>x", "", 40f)]
    [InlineData("<b", "<b", "", 40f)]
    public void Markup_never_shows_and_a_style_is_honoured_only_when_it_covers_the_whole_text(
        string text, string shown, string style, float fontSize)
    {
        Label(text);
        _scene.Host.Step();
        var drawn = _scene.Host.FindDrawn("label")!.Value;
        Assert.Equal(shown, drawn.Text);
        Assert.Equal(style.Contains("bold"), drawn.Bold);
        Assert.Equal(style.Contains("red") ? new Color(1, 0, 0) : Base, drawn.Color);
        Assert.Equal(fontSize, drawn.FontSize);
    }

    /// <summary>
    /// The markup is removed for all three kinds, Plain included.
    /// </summary>
    [Theory]
    [InlineData(LabelKind.Plain)]
    [InlineData(LabelKind.WorldText)]
    [InlineData(LabelKind.RichText)]
    public void Every_kind_of_label_draws_through_the_same_command(LabelKind kind)
    {
        var label = Label("<b>3</b> moves", kind);
        label.Alignment = Rendering.TextAlignment.Left;
        label.Wrap = true;
        _scene.Host.Step();
        var drawn = _scene.Host.FindDrawn("label")!.Value;
        Assert.Equal(("3 moves", Rendering.TextAlignment.Left, true), (drawn.Text, drawn.Alignment, drawn.Wrap));
    }

    [Fact]
    public void An_unchanged_text_is_drawn_from_one_cached_string_and_a_new_text_shows_in_the_next_frame()
    {
        var label = Label("<b>10</b>");
        _scene.Host.Step();
        var first = _scene.Host.FindDrawn("label")!.Value.Text;
        _scene.Host.Step();
        // Compares references, not contents: parsing the markup again each frame would yield an
        // equal but new string and fail here.
        Assert.Same(first, _scene.Host.FindDrawn("label")!.Value.Text);
        label.Text = "<b>11</b>";
        _scene.Host.Step();
        Assert.Equal("11", _scene.Host.FindDrawn("label")!.Value.Text);
    }

    /// <summary>
    /// Digits come without grouping separators. A gain puts "+" in front whatever the sign, hence
    /// "+-5".
    /// </summary>
    [Theory]
    [InlineData(0, "0", "+0")]
    [InlineData(999, "999", "+999")]
    [InlineData(1000, "1000", "+1000")]
    [InlineData(4800, "4800", "+4800")]
    [InlineData(99_900, "99900", "+99900")]
    [InlineData(100_000, "100000", "+100000")]
    [InlineData(1234, "1234", "+1234")]
    [InlineData(-5, "-5", "+-5")]
    [InlineData(int.MaxValue, "2147483647", "+2147483647")]
    public void A_number_or_a_gain_shows_as_its_digits(int value, string number, string gain)
    {
        var label = Label("");

        label.ShowNumber(value);
        // Read before ShowGain, which replaces the same Text.
        var shown = label.Text;
        label.ShowGain(value);

        Assert.Equal((number, gain), (shown, label.Text));
    }

    [Fact]
    public void A_changing_count_builds_no_string_once_each_number_was_shown()
    {
        var label = Label("");
        // Counts and goals, every whole hundred of a score, and other numbers met before (more than are kept).
        int[] counts = [.. Enumerable.Range(0, 1000), .. Enumerable.Range(1, 999).Select(h => h * 100), 1234, 56_789];
        // The warm-up. The 600 numbers from 100,001 on come first, so the values measured later
        // are the more recently shown ones and must still be kept after that crowd.
        foreach (var value in Enumerable.Range(0, 600).Select(i => 100_001 + i).Concat(counts))
        {
            label.ShowNumber(value);
            label.ShowGain(value);
        }

        // The counter is per thread, so tests running in parallel do not disturb it. The loop
        // walks a plain array, which allocates nothing itself.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        foreach (var value in counts)
        {
            label.ShowNumber(value);
            label.ShowGain(value);
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Empty_and_fully_transparent_labels_draw_nothing()
    {
        // Not an empty string, but nothing remains once the tags are gone.
        Label("<color=#ffffff></color>");
        var faded = Label("x");
        faded.SceneObject.Name = "faded";
        faded.Color = Base.WithAlpha(0);
        _scene.Host.Step();
        Assert.Empty(_scene.DrawnNames());
    }

    /// <summary>
    /// At font size 20 a character is 10 units wide, so 200 units hold 20 characters. "Choose which
    /// card to" is exactly 20 and still fits. "Incomprehensibilities" has 21, but a single word is
    /// not split. A trailing line feed opens an empty last line, and line feeds break even with
    /// wrapping off.
    /// </summary>
    [Theory]
    [InlineData("Choose which card to remove with bomb!", true, new[] { "Choose which card to", "remove with bomb!" })]
    [InlineData("Choose which card to remove with bomb!", false, new[] { "Choose which card to remove with bomb!" })]
    [InlineData("first\nsecond", true, new[] { "first", "second" })]
    [InlineData("Incomprehensibilities", true, new[] { "Incomprehensibilities" })]
    // Wrapping drops the spaces before a line's first word and keeps those between and after words.
    [InlineData(" two  words ", true, new[] { "two  words " })]
    [InlineData("end\n", true, new[] { "end", "" })]
    [InlineData("a\n\nb", false, new[] { "a", "", "b" })]
    [InlineData("Choose which card to  remove", true, new[] { "Choose which card to", "remove" })]
    public void Laid_out_lines_break_at_line_feeds_and_before_a_word_that_would_overflow(string text, bool wrap, string[] lines)
    {
        var label = Label(text);
        label.FontSize = 20;
        label.Wrap = wrap;
        label.Transform.Size = new System.Numerics.Vector2(200, 100);
        Assert.Equal(lines, label.GetLaidOutLines());
    }

    [Fact]
    public void A_copy_keeps_the_text_and_style_and_draws_without_markup()
    {
        var label = Label("<b>copy</b>");
        // Turns off the label's own flag, so the bold expected of the copy can come only from its
        // markup.
        label.Bold = false;
        var copy = SceneObject.Instantiate(label, _scene.Root.Transform);
        copy.SceneObject.Name = "copy";
        _scene.Host.Step();
        var drawn = _scene.Host.FindDrawn("copy")!.Value;
        Assert.Equal(("copy", true, 40f), (drawn.Text, drawn.Bold, drawn.FontSize));
        // The copy keeps the source text with its tags; they are removed for drawing only.
        Assert.Equal("<b>copy</b>", copy.Text);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(2f)]
    public void A_label_under_a_scale_shows_scaled_but_is_laid_out_at_its_own_size_and_width(float scale)
    {
        var parent = new SceneObject("parent", _scene.Root.Transform);
        parent.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
        var label = Label("<size=50%>shrinks</size>");
        // False keeps the local values, so the parent's scale takes effect instead of being
        // cancelled to preserve the world size.
        label.Transform.SetParent(parent.Transform, false);
        _scene.Host.Step();
        var drawn = _scene.Host.FindDrawn("label")!.Value;
        // Only the drawn font size follows the scale. At scale 2 it is 40, while layout stays at
        // 20 in a width of 400, so line breaks do not depend on the scale.
        Assert.Equal((20f * scale, 20f, 400f), (drawn.FontSize, drawn.LayoutFontSize, drawn.LayoutWidth));
    }
}
