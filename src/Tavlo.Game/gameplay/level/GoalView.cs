using Tavlo.Engine.Scene;

namespace Tavlo.Game.Gameplay.Level;

/// <summary>Marks the goals panel, so that the lose window can find it and show a copy of the goals as they ended.</summary>
public sealed class GoalView : Component
{
}
