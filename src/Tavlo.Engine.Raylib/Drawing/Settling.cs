namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// How many commands at one end of the list have stayed the same over the last three frames, told one frame at a
/// time how many the last two frames shared. A run that keeps changing its length is never taken for settled.
/// </summary>
internal struct Settling
{
    private int _last;

    public int Next(int unchanged)
    {
        var settled = Math.Min(unchanged, _last);
        _last = unchanged;
        return settled;
    }

    public void Reset() => _last = 0;
}
