using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// Hands a tap on a card view to the two-tap selection, except while a booster waits for its target; shows the
/// card's glow while its stack is selected.
/// </summary>
public sealed class SelectionCardListener : Component, IPointerDownHandler, IPointerClickHandler
{
    [SerializeField] internal SceneObject? _selectionEffect;
    private Board? _board;
    private CardsSelectionFeature? _cardsSelectionFeature;
    private bool _boosterArmedAtPress;

    // The card's other tap handlers may end a booster mode before this one hears the same tap.
    public void OnPointerDown(PointerEventData eventData) => _boosterArmedAtPress = BoosterArmed();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_boosterArmedAtPress || BoosterArmed())
            return;
        _cardsSelectionFeature ??= _board!.GetComponent<CardsSelectionFeature>();
        if (GetComponent<IStackChild>()?.CardsStack is { } stack)
            _cardsSelectionFeature?.OnStackClicked(stack);
    }

    public void Select()
    {
        if (_selectionEffect is null)
            return;
        _selectionEffect.SetActive(true);
        _selectionEffect.Transform.LocalScale = Vector3.One;
    }

    public void UnSelect() => _selectionEffect?.SetActive(false);

    // A pooled card goes back before the selection hears of a restart, and may be dealt into another stack.
    protected override void OnDisable() => UnSelect();

    private bool BoosterArmed()
    {
        _board ??= AllServices.Container.Single<ISceneElementsProvider>()?.Board;
        return _board is null || _board.DeleteBoosterActivated || _board.BoosterJokerActivated();
    }
}
