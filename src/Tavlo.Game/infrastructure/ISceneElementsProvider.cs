using Tavlo.Engine.Scene;
using Tavlo.Game.Gameplay.Boards;

namespace Tavlo.Game.Infrastructure;

/// <summary>Where the main scene keeps the board and the node that every card object lives under.</summary>
public interface ISceneElementsProvider : IService
{
    Board Board { get; }
    Transform CardsParent { get; }
}
