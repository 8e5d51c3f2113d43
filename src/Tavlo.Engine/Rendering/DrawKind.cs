namespace Tavlo.Engine.Rendering;

public enum DrawKind
{
    /// <summary>A solid rectangle, rounded when <see cref="DrawCommand.CornerRadius"/> is above 0.</summary>
    Rectangle,
    Sprite,
    Text,
}
