using Tavlo.Engine.Scene;
using Tavlo.Game.Gameplay.Boards;

namespace Tavlo.Game.Infrastructure;

/// <summary>Points to the board of the main scene and to the node that every card object lives under.</summary>
public sealed class SceneElementsProvider : Component, ISceneElementsProvider
{
    [SerializeField] private Board? _board;
    [SerializeField] private Transform? _cardsParent;

    public Board Board => _board ?? throw new InvalidOperationException("The scene sets no board");

    public Transform CardsParent => _cardsParent ?? throw new InvalidOperationException("The scene sets no cards parent");

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Set(Board board, Transform cardsParent)
    {
        _board = board;
        _cardsParent = cardsParent;
    }
}
