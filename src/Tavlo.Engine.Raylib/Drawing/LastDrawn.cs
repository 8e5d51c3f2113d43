using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>A copy of the draw list last shown, to tell whether a new frame would show anything different.</summary>
internal sealed class LastDrawn
{
    private DrawCommand[] _commands = [];
    private int _count = -1;

    public bool Matches(DrawList list)
    {
        var commands = list.AsSpan();
        if (commands.Length != _count)
            return false;
        for (var i = 0; i < commands.Length; i++)
            if (!commands[i].Equals(_commands[i]))
                return false;
        return true;
    }

    /// <summary>
    /// The pixels in which the list draws anything differently from the last one: where each changed command lay and
    /// now lies. Every other pixel is drawn by the same commands in the same order as before. Null when the lists
    /// differ in length or the area grows beyond <paramref name="largest"/> pixels, and the whole window is better
    /// drawn again.
    /// </summary>
    public PixelArea? Changes(DrawList list, DrawListRenderer painter, long largest)
    {
        var commands = list.AsSpan();
        if (commands.Length != _count)
            return null;
        var area = PixelArea.None;
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Equals(_commands[i]))
                continue;
            area = area.Union(painter.Area(commands[i])).Union(painter.Area(_commands[i]));
            if (area.Size > largest)
                return null;
        }
        return area;
    }

    /// <summary>How many of the list's first and last commands are the same as the last list's there.</summary>
    public (int First, int Last) Unchanged(DrawList list)
    {
        var commands = list.AsSpan();
        var length = Math.Min(commands.Length, Math.Max(_count, 0));
        var first = 0;
        while (first < length && commands[first].Equals(_commands[first]))
            first++;
        var last = 0;
        while (last < length - first && commands[^(last + 1)].Equals(_commands[_count - 1 - last]))
            last++;
        return (first, last);
    }

    public void Keep(DrawList list)
    {
        list.AsSpan().CopyTo(CommandRoom.For(ref _commands, list.Count));
        _count = list.Count;
    }
}
