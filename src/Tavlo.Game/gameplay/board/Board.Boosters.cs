using Tavlo.Engine.Scene;
using Tavlo.Game.Gameplay.Boosters;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>Where the boosters act on the board, and the modes in which one waits for its target.</summary>
public sealed partial class Board
{
    [SerializeField] internal NotificationPanel? _notificationPanel;
    private BoosterViewJoker? _activeBoosterJoker;
    private BoosterDelete? _boosterDelete;
    private bool _deleteBoosterActivated;

    /// <summary>The joker booster waiting for a one-card stack; setting it shows or hides the prompt.</summary>
    public BoosterViewJoker? ActiveBoosterJoker
    {
        get => _activeBoosterJoker;
        set
        {
            if (value is not null)
            {
                BoosterActivated?.Invoke();
                NotificationPanel?.Show(value);
            }
            else if (_activeBoosterJoker is not null)
            {
                BoosterDeactivated?.Invoke();
                NotificationPanel?.Hide();
            }
            _activeBoosterJoker = value;
        }
    }

    /// <summary>Switching it off always announces the end of the mode, even when it was already off.</summary>
    public bool DeleteBoosterActivated
    {
        get => _deleteBoosterActivated;
        set
        {
            _deleteBoosterActivated = value;
            if (value)
            {
                BoosterActivated?.Invoke();
                NotificationPanel?.ShowDeleteBoosterPanel();
                return;
            }
            NotificationPanel?.Hide();
            BoosterDeactivated?.Invoke();
        }
    }

    public bool BoosterJokerActivated() => _activeBoosterJoker is not null;

    public void ApplyJokerBooster(CardsStack stack)
    {
        if (_activeBoosterJoker is not { } booster)
            return;
        ReportBoosterUsed(booster.BoosterType);
        booster.Apply(stack);
        ActiveBoosterJoker = null;
        CheckAnyMatchIsPossibleAndShuffleIfNeed();
        SetMatchHighCardsMarkers();
    }

    public void ApplyShuffleBooster()
    {
        Shuffle();
        ReportBoosterUsed(BoosterType.Shuffle);
    }

    /// <summary>
    /// A pile of two or more loses its upper card and no move ends, though a board left without a move is
    /// shuffled; a smaller one leaves without score and a whole move cycle follows, input locked as for any move.
    /// </summary>
    public void RemoveLastCardInStackBooster(CardsStack stack)
    {
        if (stack.cards.Count < 2)
        {
            _uiController?.LockInput();
            stack.DeactivateNoScore(() =>
            {
                SetNullAt(stack.Coordinates);
                MoveDownAllExisting(null);
            });
        }
        else
        {
            // The card taken may have been a joker that held the board's only moves.
            stack.RemoveLastCard();
            CheckAnyMatchIsPossibleAndShuffleIfNeed();
        }
        SetMatchHighCardsMarkers();
        ReportBoosterUsed(BoosterType.Delete);
    }

    public void DeactivateBoosters()
    {
        _activeBoosterJoker?.Deactivate();
        BoosterDelete?.Deactivate();
    }

    /// <summary>Every defused bomb counts as a bomb removal, whether by completion or by the booster.</summary>
    public void ReportBoosterBomb() => ReportBoosterUsed(BoosterType.RemoveBomb);

    // Looked up when first needed: the game screen that holds them may be built after the board.
    private NotificationPanel? NotificationPanel => _notificationPanel ??= SceneObject.FindObjectOfType<NotificationPanel>(includeInactive: true);

    private BoosterDelete? BoosterDelete => _boosterDelete ??= SceneObject.FindObjectOfType<BoosterDelete>(includeInactive: true);

    private void ReportBoosterUsed(BoosterType boosterType) =>
        _analyticsSender?.ReportBoosterUsed(boosterType.ToString(), _levelData.Number, SecondsFromLevelStart());
}
