using Tavlo.Engine.Tweening;

namespace Tavlo.Engine.UI;

/// <summary>The opacity of a canvas group, moved from wherever it is at the start to a fixed end.</summary>
internal sealed class GroupAlphaProperty : TweenProperty
{
    private CanvasGroup? _group;
    private float _start;
    private float _end;

    public GroupAlphaProperty Set(CanvasGroup group, float end)
    {
        (_group, _end) = (group, end);
        return this;
    }

    public override void Capture() => _start = _group!.Alpha;

    public override void Apply(float progress) =>
        _group!.Alpha = progress == 0f ? _start : progress == 1f ? _end : _start + (_end - _start) * progress;

    public override void Release() => _group = null;
}
