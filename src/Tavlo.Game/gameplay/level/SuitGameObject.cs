using Tavlo.Engine.Scene;

namespace Tavlo.Game.Gameplay.Level;

/// <summary>Marks a suit icon inside a goal view.</summary>
public sealed class SuitGameObject : Component
{
    /// <summary>A suit letter: "s", "c", "d" or "h".</summary>
    public string Suit = "";
}
