using Tavlo.Engine.Scene;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Bench.Board;

/// <summary>What the main scene's provider tells the game factory: where the board and its card objects live.</summary>
public sealed record SceneElements(Tavlo.Game.Gameplay.Boards.Board Board, Transform CardsParent) : ISceneElementsProvider;
