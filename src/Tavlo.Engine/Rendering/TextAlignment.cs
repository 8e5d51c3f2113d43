/*
 * Chooses a draw command's text alignment; Left is zero, so a default DrawCommand has it.
 */
namespace Tavlo.Engine.Rendering;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
