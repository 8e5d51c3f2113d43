/*
 * Polls the scroll view on each update and lays the thumb out again only when the offset or its
 * maximum differs from the pair last shown.
 */
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.UI.Windows.Achievements;

/// <summary>Shows how much of the list is in view and where: as long as the share seen, gone when all of it fits.</summary>
public sealed class ScrollBarThumb : Component
{
    [SerializeField] private ScrollView? _scroll;
    [SerializeField] private Transform? _thumb;
    [SerializeField] private float _length;
    /// <summary>
    /// NaN equals nothing, not even itself, so the first comparison after enabling fails and the
    /// thumb is laid out.
    /// </summary>
    private float _shownOffset = float.NaN;
    private float _shownMax = float.NaN;

    protected override void OnEnable() => _shownOffset = float.NaN;

    protected override void OnUpdate()
    {
        if (_scroll?.Content is not { } content || _thumb is null)
            return;
        if (_scroll.Offset == _shownOffset && _scroll.MaxOffset == _shownMax)
            return;
        (_shownOffset, _shownMax) = (_scroll.Offset, _scroll.MaxOffset);
        // Only the children are switched; this object stays active, so its updates can bring them
        // back.
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.SetActive(_shownMax > 0f);
        var seen = _scroll.Transform.Size.Y / Math.Max(content.Size.Y, 1f);
        // For a bar of 1290 with half the content in view, the thumb is 645 long and its centre
        // travels from 322.5 down to -322.5. The lower clamp keeps a long list's thumb at a tenth
        // of the bar.
        var thumb = Math.Clamp(seen, 0.1f, 1f) * _length;
        var travel = _length - thumb;
        var along = _shownMax > 0f ? _shownOffset / _shownMax : 0f;
        _thumb.Size = _thumb.Size with { Y = thumb };
        _thumb.LocalPosition = _thumb.LocalPosition with { Y = travel / 2 - along * travel };
    }

    internal void Set(ScrollView scroll, Transform thumb, float length)
    {
        _scroll = scroll;
        _thumb = thumb;
        _length = length;
    }
}
