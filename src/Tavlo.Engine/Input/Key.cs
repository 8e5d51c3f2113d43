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

    /// <summary>Tab with Shift held.</summary>
    BackTab,
}
