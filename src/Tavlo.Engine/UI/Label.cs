using System.Globalization;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.UI;

/// <summary>
/// A text in its object's box, standing for any of the three text kinds. Markup tags are taken out of the text
/// once per change (see <see cref="RichTextParser"/>), so drawing builds no strings. Unlike images, labels let
/// touches through unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Label : Graphic
{
    private static readonly ITextMeasurer Estimate = new ApproximateTextMeasurer();

    [SerializeField] private string _text = "";
    private string? _parsedFrom;
    private string _display = "";
    private RichTextStyle _style;
    private (string? Text, float Size, bool Bold, ITextMeasurer? By, float Width) _measured;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Shows a whole number, from the world's kept number texts: a changing count builds no string.</summary>
    public void ShowNumber(int value) => Text = Numbers?.Of(value) ?? value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows a gain ("+300"), as <see cref="ShowNumber"/>.</summary>
    public void ShowGain(int value) => Text = Numbers?.Gain(value) ?? "+" + value.ToString(CultureInfo.InvariantCulture);

    [field: SerializeField] public float FontSize { get; set; } = 36f;
    [field: SerializeField] public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    [field: SerializeField] public bool Bold { get; set; }
    [field: SerializeField] public bool Wrap { get; set; }
    [field: SerializeField] public LabelKind Kind { get; set; }

    /// <summary>The text as drawn: markup removed.</summary>
    public string DisplayText
    {
        get
        {
            Parse();
            return _display;
        }
    }

    /// <summary>Width of the widest line, unwrapped, in local units.</summary>
    public float PreferredWidth
    {
        get
        {
            Parse();
            var (size, bold, by) = (_style.FontSize(FontSize), Bold || _style.Bold, Measurer);
            if (!ReferenceEquals(_measured.Text, _display) || _measured.Size != size || _measured.Bold != bold || _measured.By != by)
                _measured = (_display, size, bold, by, TextLayout.Width(_display, by, size, bold));
            return _measured.Width;
        }
    }

    /// <summary>The lines the text takes in the box's width, as they are drawn.</summary>
    public List<string> GetLaidOutLines()
    {
        Parse();
        return TextLayout.Lines(_display, Transform.Size.X, Wrap, Measurer, _style.FontSize(FontSize), Bold || _style.Bold);
    }

    private ITextMeasurer Measurer => World?.GetService<ITextMeasurer>() ?? Estimate;

    private NumberTexts? Numbers => World?.GetService<NumberTexts>();

    internal override bool Describe(ref DrawCommand command, in InterfaceFrame frame)
    {
        Parse();
        if (_display.Length == 0)
            return false;
        var color = _style.Color is { } tag ? tag with { A = tag.A * Color.A } : Color;
        command.Kind = DrawKind.Text;
        command.Text = _display;
        command.Color = Shade(color, frame.Alpha);
        command.LayoutFontSize = _style.FontSize(FontSize);
        command.LayoutWidth = Transform.Size.X;
        command.FontSize = command.LayoutFontSize * MathF.Abs(frame.Scale.Y);
        command.Bold = Bold || _style.Bold;
        command.Alignment = Alignment;
        command.Wrap = Wrap;
        return true;
    }

    private void Parse()
    {
        if (ReferenceEquals(_parsedFrom, _text))
            return;
        (_display, _style) = RichTextParser.Parse(_text);
        _parsedFrom = _text;
    }
}
