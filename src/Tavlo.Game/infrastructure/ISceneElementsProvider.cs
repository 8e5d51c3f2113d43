using Tavlo.Engine.Scene;
using Tavlo.Game.gameplay.board;

namespace Tavlo.Game.infrastructure;

/// <summary>Where the main scene keeps the board and the node that every card object lives under.</summary>
public interface ISceneElementsProvider : IService
{
    Board Board { get; }
    Transform CardsParent { get; }
}
