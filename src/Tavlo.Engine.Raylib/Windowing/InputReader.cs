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

    /// <summary>Queues what arrived since raylib last polled; call after every poll, which forgets the keys.</summary>
    /// <returns>Whether anything the game listens to arrived.</returns>
    public bool Read(InputState input, in Letterbox letterbox)
    {
        var arrived = ReadPointer(input, letterbox);
        for (var pressed = (KeyboardKey)GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)GetKeyPressed())
            if (GameKey(pressed) is { } key)
            {
                input.QueueKey(key);
                arrived = true;
            }
        if (GetMouseWheelMove() is var wheel and not 0f)
        {
            input.QueueScroll(wheel, letterbox.ToReference(GetMousePosition()));
            arrived = true;
        }
        return arrived;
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
        KeyboardKey.PageUp => Key.PageUp,
        KeyboardKey.PageDown => Key.PageDown,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        KeyboardKey.One or KeyboardKey.Kp1 => Key.Digit1,
        KeyboardKey.Two or KeyboardKey.Kp2 => Key.Digit2,
        KeyboardKey.Three or KeyboardKey.Kp3 => Key.Digit3,
        KeyboardKey.Four or KeyboardKey.Kp4 => Key.Digit4,
        KeyboardKey.Five or KeyboardKey.Kp5 => Key.Digit5,
        _ => null,
    };

    private bool ReadPointer(InputState input, in Letterbox letterbox)
    {
        bool down = IsMouseButtonDown(MouseButton.Left);
        var at = letterbox.ToReference(GetMousePosition());
        PointerEventKind? kind = (down, _wasDown) switch
        {
            (true, false) => PointerEventKind.Down,
            (true, true) when at != _last => PointerEventKind.Move,
            (false, true) => PointerEventKind.Up,
            _ => null,
        };
        if (kind is { } k)
            input.QueuePointer(k, at);
        _wasDown = down;
        _last = at;
        return kind is not null;
    }
}
