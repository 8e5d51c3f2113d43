using System.Numerics;
using Raylib_cs;
using Tavlo.Engine.Input;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Windowing;

/// <summary>
/// Turns the mouse into the game's single touch (left button: down, moves while held, up) at reference coordinates,
/// and the keys the game listens to into key presses. Raylib compares button states between frames, so a press and
/// release inside one frame is not seen.
/// </summary>
internal sealed class InputReader
{
    private static readonly (KeyboardKey Raylib, Key Game)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
    ];

    private bool _wasDown;
    private Vector2 _last;

    public void Read(InputState input, in Letterbox letterbox)
    {
        ReadPointer(input, letterbox);
        foreach (var (raylibKey, key) in Keys)
            if (IsKeyPressed(raylibKey))
                input.QueueKey(key);
    }

    private void ReadPointer(InputState input, in Letterbox letterbox)
    {
        var down = IsMouseButtonDown(MouseButton.Left);
        var at = letterbox.ToReference(GetMousePosition());
        if (down && !_wasDown)
            input.QueuePointer(PointerEventKind.Down, at);
        else if (down && at != _last)
            input.QueuePointer(PointerEventKind.Move, at);
        else if (!down && _wasDown)
            input.QueuePointer(PointerEventKind.Up, at);
        _wasDown = down;
        _last = at;
    }
}
