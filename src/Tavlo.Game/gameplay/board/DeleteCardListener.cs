using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>In delete mode, a tap on the top card of a pile (or on a lone locked card) spends the delete booster on it.</summary>
public sealed class DeleteCardListener : Component, IPointerClickHandler
{
    private Board? _board;
    private BoosterDelete? _boosterDelete;

    public void OnPointerClick(PointerEventData eventData)
    {
        _board ??= AllServices.Container.Single<ISceneElementsProvider>()?.Board;
        if (_board is not { DeleteBoosterActivated: true })
            return;
        _boosterDelete ??= SceneObject.FindObjectOfType<BoosterDelete>(includeInactive: true);
        if (GetComponent<IStackChild>()?.CardsStack is { } stack && CanApply(stack))
            _boosterDelete?.Apply(stack);
    }

    /// <summary>Never under the bomb; otherwise only the upper card of a pile, or the locked card of an empty one.</summary>
    public bool CanApply(CardsStack stack)
    {
        if (stack.WithBomb())
            return false;
        if (!stack.HasCards())
            return true;
        return stack.CardUpper().SceneObject == SceneObject;
    }
}
