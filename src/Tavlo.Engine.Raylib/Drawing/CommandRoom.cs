using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// Room for copies of a frame's commands. It grows with room to spare, and from the first copy on it holds more
/// commands than the game's screens draw, so a larger frame than any before (a window over a full board) does
/// not make a new array in play.
/// </summary>
internal static class CommandRoom
{
    private const int AtLeast = 512;

    public static DrawCommand[] For(ref DrawCommand[] buffer, int count)
    {
        if (buffer.Length < count)
            buffer = new DrawCommand[Math.Max(AtLeast, count * 2)];
        return buffer;
    }
}
