using Tavlo.Engine.Core;
using Tavlo.Engine.Tweening;

namespace Tavlo.Engine.UI;

/// <summary>The colour of an image or a label, or only its opacity, moved from wherever it is at the start to a fixed end.</summary>
internal sealed class GraphicColorProperty : TweenProperty
{
    private Graphic? _graphic;
    private bool _alphaOnly;
    private Color _start;
    private Color _end;

    public GraphicColorProperty Set(Graphic graphic, Color end)
    {
        (_graphic, _end, _alphaOnly) = (graphic, end, false);
        return this;
    }

    public GraphicColorProperty SetAlpha(Graphic graphic, float alpha)
    {
        (_graphic, _alphaOnly) = (graphic, true);
        _end = Color.White.WithAlpha(alpha);
        return this;
    }

    public override void Capture() => _start = _graphic!.Color;

    public override void Apply(float progress)
    {
        if (_alphaOnly)
            _graphic!.Color = _graphic.Color.WithAlpha(Alpha(progress));
        else
            _graphic!.Color = progress == 0f ? _start : progress == 1f ? _end : Color.Lerp(_start, _end, progress);
    }

    public override void Release() => _graphic = null;

    private float Alpha(float progress) =>
        progress == 0f ? _start.A : progress == 1f ? _end.A : _start.A + (_end.A - _start.A) * progress;
}
