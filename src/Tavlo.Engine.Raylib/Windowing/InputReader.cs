using System.Numerics;
using Raylib_cs;
using Tavlo.Engine.Input;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Windowing;

/// <summary>
/// Turns the mouse into the game's single touch (left button: down, moves while held, up) at reference coordinates,
/// and the keys the game listens to into key presses. Raylib compares button states between frames, so a click
/// pressed and released inside one frame is not seen; key presses are queued by raylib and none is lost.
/// </summary>
internal sealed class InputReader
{
    private bool _wasDown;
    private Vector2 _last;

    public void Read(InputState input, in Letterbox letterbox)
    {
        ReadPointer(input, letterbox);
        for (var pressed = (KeyboardKey)GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)GetKeyPressed())
            if (GameKey(pressed) is { } key)
                input.QueueKey(key);
    }

    private static Key? GameKey(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Tab => IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift) ? Key.BackTab : Key.Tab,
        _ => null,
    };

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
