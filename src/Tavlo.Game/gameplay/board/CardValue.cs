using Tavlo.Engine.Scene;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>Marks a value icon; a value goal shows the icon of its own value.</summary>
public sealed class CardValue : Component
{
    public int Value;
}
