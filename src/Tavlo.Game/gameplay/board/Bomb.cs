using Tavlo.Engine.Scene;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// Stand-in for the bomb view until the bombs arrive: a stack knows it carries the bomb when one of these sits
/// among its descendants.
/// </summary>
public sealed class Bomb : Component
{
}
