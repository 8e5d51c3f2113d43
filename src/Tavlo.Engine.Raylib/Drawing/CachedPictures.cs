using Tavlo.Engine.Raylib.Windowing;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// The pictures of the drawing caches seen lately. A hidden screen keeps its picture for when it shows again, but
/// only a few are kept: the one unused longest makes room.
/// </summary>
internal sealed class CachedPictures : IDisposable
{
    public const int Capacity = 8;

    private readonly List<CachedPicture> _pictures = new();
    private long _uses;

    public int Redraws { get; private set; }

    /// <summary>Redraws the picture of the run's group when it no longer shows the run in this frame.</summary>
    public void Refresh(ReadOnlySpan<DrawCommand> run, in Letterbox frame, DrawListRenderer painter)
    {
        var picture = Find(run[0].CacheGroup) ?? Add(run[0].CacheGroup);
        picture.LastUsed = ++_uses;
        if (picture.IsFreshFor(run, frame))
            return;
        picture.Redraw(run, frame, painter);
        Redraws++;
    }

    /// <summary>The picture that shows exactly this run in this frame, if there is one.</summary>
    public CachedPicture? Fresh(ReadOnlySpan<DrawCommand> run, in Letterbox frame) =>
        Find(run[0].CacheGroup) is { } picture && picture.IsFreshFor(run, frame) ? picture : null;

    public void Dispose()
    {
        foreach (var picture in _pictures)
            picture.Dispose();
        _pictures.Clear();
    }

    private CachedPicture? Find(int group)
    {
        foreach (var picture in _pictures)
            if (picture.Group == group)
                return picture;
        return null;
    }

    private CachedPicture Add(int group)
    {
        if (_pictures.Count == Capacity)
        {
            var oldest = _pictures.MinBy(p => p.LastUsed)!;
            oldest.Dispose();
            _pictures.Remove(oldest);
        }
        var picture = new CachedPicture(group);
        _pictures.Add(picture);
        return picture;
    }
}
