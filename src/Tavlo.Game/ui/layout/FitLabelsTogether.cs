using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.UI.Layout;

/// <summary>
/// Keeps a set of one-line labels at one size: the size at which the widest of them, in the language shown, fits
/// <see cref="MaxWidth"/>. Captions side by side then read as one row instead of each shrinking on its own. Each
/// label carries a <see cref="NarrowWidthModifier"/>, which sizes the widest; the others take its scale.
/// </summary>
public sealed class FitLabelsTogether : Component
{
    [SerializeField] private float _maxWidth;
    [SerializeField] private Label[] _labels = [];
    private string?[] _fitted = [];

    public float MaxWidth
    {
        get => _maxWidth;
        set => _maxWidth = value;
    }

    public IReadOnlyList<Label> Labels => _labels;

    public void Add(Label label) => _labels = [.. _labels, label];

    protected override void OnEnable() => Fit();

    // A translation may arrive at any time; comparing the references costs nothing.
    protected override void OnUpdate() => Fit();

    private void Fit()
    {
        if (!TextsChanged())
            return;
        NarrowWidthModifier? widest = null;
        foreach (var label in _labels)
        {
            label.Transform.LocalScale = Vector3.One;
            label.Transform.Size = label.Transform.Size with { X = label.PreferredWidth };
            if (widest is null || label.Transform.Size.X > widest.Transform.Size.X)
                widest = label.GetComponent<NarrowWidthModifier>() ?? widest;
        }
        if (widest is null)
            return;
        widest.ReduceIfNeed(_maxWidth);
        foreach (var label in _labels)
            label.Transform.LocalScale = widest.Transform.LocalScale;
    }

    private bool TextsChanged()
    {
        if (_fitted.Length != _labels.Length)
            _fitted = new string?[_labels.Length];
        var changed = false;
        for (var i = 0; i < _labels.Length; i++)
        {
            if (ReferenceEquals(_fitted[i], _labels[i].Text))
                continue;
            _fitted[i] = _labels[i].Text;
            changed = true;
        }
        return changed;
    }
}
