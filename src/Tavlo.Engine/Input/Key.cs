namespace Tavlo.Engine.Input;

/// <summary>Keys the game listens to.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Left,
    Right,
    Up,
    Down,
    Tab,

    /// <summary>Tab with Shift held: focus goes backwards.</summary>
    BackTab,
    PageUp,
    PageDown,
    Home,
    End,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
}
