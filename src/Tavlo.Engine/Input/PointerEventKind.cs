/*
 * Lets InputState set the pressed flag on Down, clear it on Up and keep it on Move.
 */
namespace Tavlo.Engine.Input;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
}
