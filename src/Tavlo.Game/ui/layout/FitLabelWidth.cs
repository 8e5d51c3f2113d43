using System.Numerics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.UI.Layout;

/// <summary>
/// Keeps a one-line label within its width whatever its text: each new text gets a box as wide as it is, which
/// the <see cref="NarrowWidthModifier"/> on the same object shrinks when it is wider than <see cref="MaxWidth"/>.
/// The box keeps the edge its text is aligned to, so a left-aligned label stays where it starts.
/// </summary>
public sealed class FitLabelWidth : Component
{
    [SerializeField] private float _maxWidth;
    private Label? _label;
    private NarrowWidthModifier? _modifier;
    private string? _fitted;
    private float _height;

    public float MaxWidth
    {
        get => _maxWidth;
        set => _maxWidth = value;
    }

    protected override void OnCreate()
    {
        _label = GetComponent<Label>();
        _modifier = GetComponent<NarrowWidthModifier>();
        _height = Transform.Size.Y;
        if (_label is not null)
            PivotOnAlignedEdge(_label.Alignment);
    }

    protected override void OnEnable() => Fit();

    // A text may change at any time (a translation, a number); comparing the reference costs nothing.
    protected override void OnUpdate() => Fit();

    private void PivotOnAlignedEdge(TextAlignment alignment)
    {
        var pivotX = alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => 1f, _ => 0.5f };
        var shift = (pivotX - Transform.Pivot.X) * Transform.Size.X;
        Transform.Pivot = Transform.Pivot with { X = pivotX };
        Transform.LocalPosition += new Vector3(shift, 0, 0);
    }

    private void Fit()
    {
        if (_label is null || _modifier is null || ReferenceEquals(_fitted, _label.Text))
            return;
        _fitted = _label.Text;
        Transform.LocalScale = Vector3.One;
        Transform.Size = new Vector2(_label.PreferredWidth, _height);
        _modifier.ReduceIfNeed(_maxWidth);
    }
}
