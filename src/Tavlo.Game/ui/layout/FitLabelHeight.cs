using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.UI.Layout;

/// <summary>
/// Keeps a wrapped label within its box's height whatever its text: a text that takes more lines than fit is
/// drawn in a smaller type, step by step, down to <see cref="SmallestScale"/> of the designed size.
/// </summary>
public sealed class FitLabelHeight : Component
{
    public const float SmallestScale = 0.6f;

    // The backend sets lines this far apart, in font sizes.
    private const float LineSpacing = 1.2f;
    private const float Step = 0.95f;

    private Label? _label;
    private string? _fitted;
    private float _designedSize;

    protected override void OnCreate()
    {
        _label = GetComponent<Label>();
        _designedSize = _label?.FontSize ?? 0f;
    }

    protected override void OnEnable() => Fit();

    // A text may change at any time (a translation, a new line break); comparing the reference costs nothing.
    protected override void OnUpdate() => Fit();

    private void Fit()
    {
        if (_label is null || ReferenceEquals(_fitted, _label.Text))
            return;
        _fitted = _label.Text;
        _label.FontSize = _designedSize;
        while (_label.FontSize > _designedSize * SmallestScale && Height(_label) > Transform.Size.Y)
            _label.FontSize *= Step;
    }

    private static float Height(Label label) =>
        ((label.GetLaidOutLines().Count - 1) * LineSpacing + 1) * label.FontSize;
}
