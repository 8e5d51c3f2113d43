using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Audio;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Deck;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// The content of one board cell: a pile of open cards, index 0 the lower one, or the level's locked card.
/// The board owns the grid and decides when these operations run; the stack never touches the grid.
/// </summary>
public sealed class CardsStack : Component
{
    public const int MaxSize = 4;
    public const float Speed = 1300f;
    public const int VerticalOffset = 70;
    public const float FadeDuration = 0.25f;

    // Long enough for the bomb's own defuse animation to be seen before its pile fades.
    private const float BombFadeDelay = 1.25f;

    [SerializeField] internal CanvasGroup? _canvasGroup;

    public Vector2Int Coordinates;
    public List<Card> cards = new();
    public List<LockedCard> lockedCards = new();

    private readonly PileScore _score = new();
    private readonly StackMotion _motion = new();
    private readonly Action _joinOnArrival;
    private readonly Action _leaveOnFaded;
    private Board? _board;
    private ISoundPlayer? _soundPlayer;
    private CardsStack? _joinTarget;
    private Action? _onJoined;
    private Action? _onLeft;

    public CardsStack()
    {
        _joinOnArrival = JoinOnArrival;
        _leaveOnFaded = LeaveOnFaded;
    }

    /// <summary>A completed stack starts to leave the board; it still holds all its cards.</summary>
    public static event Action<CardsStack>? Scored;

    /// <summary>A stack carrying the bomb is leaving, or loses the bomb's card.</summary>
    public static event Action<CardsStack>? BombDestroyed;

    /// <summary>True while the stack moves or leaves.</summary>
    public bool IsAnimating => _motion.IsAnimating;

    /// <summary>
    /// A pooled stack whose move or fade died with a hidden board still reads as animating; a new cell starts it
    /// at rest, or the end of the next move would wait for it forever.
    /// </summary>
    public void Setup(Board board, Vector2Int cellCoordinates)
    {
        _motion.Rest();
        _soundPlayer = AllServices.Container.Single<ISoundPlayer>();
        _board = board;
        Coordinates = cellCoordinates;
        if (_canvasGroup is not null)
            _canvasGroup.Alpha = 1f;
        DeactivateCards();
    }

    public CardData CardDataLower() => cards[0].CardData;

    public CardData CardDataUpper() => cards[^1].CardData;

    public Card CardUpper() => cards[^1];

    public LockedCard LockedCard() => lockedCards[0];

    public bool HasCards() => cards.Count > 0;

    public bool HasLockedCard() => lockedCards.Count > 0;

    public bool WithBomb() => GetComponentInChildren<Bomb>() is not null;

    /// <summary>
    /// The neighbour's upper card meets this stack's lower card whatever the direction, since joining lays the
    /// moving cards, lower first, on top of the neighbour's.
    /// </summary>
    public bool IsMatchWith(CardsStack? neighborStack) =>
        HasCards() && neighborStack is { IsDestroyed: false } && neighborStack.HasCards()
        && neighborStack.CardDataUpper().IsMatchWith(CardDataLower());

    public void AddCard(Card card)
    {
        if (cards.Count >= MaxSize)
            return;
        cards.Add(card);
        card.Transform.SetParent(Transform);
        card.Transform.LocalPosition = new Vector3(0, VerticalOffset - VerticalOffset * cards.Count, 0);
        card.Transform.SetAsLastSibling();
        card.CardsStack = this;
    }

    public void AddLockedCard(LockedCard lockedCard)
    {
        lockedCards.Add(lockedCard);
        lockedCard.Transform.SetParent(Transform);
        lockedCard.Transform.LocalPosition = Vector3.Zero;
        lockedCard.CardsStack = this;
    }

    public void SwitchLockedCardToRegular(Card card)
    {
        var lockedCard = LockedCard();
        ReturnLockedCards();
        AddCard(card);
        lockedCard.PlayEffect(card);
    }

    /// <summary>A move request from a swipe or two taps; a refused one only shakes this pile.</summary>
    public void OnSwiped(Vector2Int direction)
    {
        if (_board is null || _board.BoosterJokerActivated())
            return;
        var neighbor = _board.GetStackAt(Coordinates + direction);
        if (!IsMatchWith(neighbor))
        {
            Shake();
            return;
        }
        _board.Join(this, neighbor!);
        _soundPlayer?.PlayOneShotSound(AudioFileName.CardMove);
    }

    public void OnAnyCardClick()
    {
        if (cards.Count == 1 && _board is not null && _board.ActiveBoosterJoker is not null)
            _board.ApplyJokerBooster(this);
    }

    /// <summary>Travels at <see cref="Speed"/> world units per second; a zero distance completes at once.</summary>
    public void MoveTo(Vector3 target, Action? onComplete = null) => _motion.MoveTo(Transform, target, onComplete);

    public void MoveToOtherStackAndJoin(CardsStack neighborStack, Action onJoined)
    {
        Transform.SetAsLastSibling();
        _joinTarget = neighborStack;
        _onJoined = onJoined;
        MoveTo(neighborStack.Transform.Position, _joinOnArrival);
    }

    /// <summary>Leaves with score: <see cref="Scored"/> is raised while the stack still holds every card.</summary>
    public void Deactivate(Action? onComplete) => Leave(true, onComplete);

    public void DeactivateNoScore(Action? onComplete) => Leave(false, onComplete);

    public void DeactivateImmediately()
    {
        _motion.Rest();
        DeactivateCards();
        SceneObject.SetActive(false);
    }

    /// <summary>The delete booster takes the upper card; a bomb on it stays with the stack.</summary>
    public void RemoveLastCard()
    {
        if (GetComponentInChildren<Bomb>() is { } bomb)
        {
            bomb.Transform.SetParent(Transform, keepWorldPosition: true);
            BombDestroyed?.Invoke(this);
        }
        var upper = CardUpper();
        cards.RemoveAt(cards.Count - 1);
        upper.SceneObject.SetActive(false);
    }

    public void Select()
    {
        foreach (var card in cards)
            card.GetComponent<SelectionCardListener>()?.Select();
    }

    public void UnSelect()
    {
        foreach (var card in cards)
            card.GetComponent<SelectionCardListener>()?.UnSelect();
    }

    public void EnableShuffleMarkersForHighCards()
    {
        foreach (var card in cards)
            if (IsHigh(card.CardData))
                card.GetComponent<ShuffleMark>()?.Play();
    }

    public void DisableShuffleMarkers()
    {
        foreach (var card in cards)
            card.GetComponent<ShuffleMark>()?.Hide();
    }

    public int CardsCountOfColor(CardsDeck.ColorSuit color) => Count(static (c, color) => c.Color() == color, color);

    public int JokersCountOfColor(CardsDeck.ColorSuit color) => Count(static (c, color) => c.IsJoker && c.Color() == color, color);

    /// <summary>Jokers read as "Red" or "Black", so they never count for a suit letter.</summary>
    public int CardsCountOfSuit(string suit) => Count(static (c, suit) => c.Suit == suit, suit);

    public int CardsCountOfValueIncludeJokers(int value) => Count(static (c, value) => c.Value == value || c.IsJoker, value);

    public int HighCardsCount() => Count(static (c, _) => IsHigh(c), 0);

    /// <summary>Asked while the stack leaves, when it holds 3 or 4 cards.</summary>
    public int CalculateScore() => _score.Of(cards);

    private static bool IsHigh(CardData card) => card.Value > 10;

    // The rule's argument travels beside it, so no call makes a closure.
    private int Count<T>(Func<CardData, T, bool> predicate, T argument)
    {
        var count = 0;
        foreach (var card in cards)
            if (predicate(card.CardData, argument))
                count++;
        return count;
    }

    private void Shake()
    {
        foreach (var card in cards)
            card.GetComponent<ShakeEffect>()?.Shake();
    }

    private void JoinToOther(CardsStack other)
    {
        foreach (var card in cards)
            other.AddCard(card);
        SceneObject.SetActive(false);
        cards.Clear();
    }

    private void Leave(bool score, Action? onComplete)
    {
        Transform.SetAsLastSibling();
        _motion.StartLeaving();
        var withBomb = WithBomb();
        if (score)
            Scored?.Invoke(this);
        if (withBomb)
            BombDestroyed?.Invoke(this);
        _onLeft = onComplete;
        _motion.FadeOut(_canvasGroup, withBomb ? BombFadeDelay : 0f, _leaveOnFaded);
    }

    private void JoinOnArrival()
    {
        var (target, onJoined) = (_joinTarget!, _onJoined);
        (_joinTarget, _onJoined) = (null, null);
        JoinToOther(target);
        onJoined?.Invoke();
    }

    private void LeaveOnFaded()
    {
        var onLeft = _onLeft;
        _onLeft = null;
        DeactivateImmediately();
        onLeft?.Invoke();
    }

    private void DeactivateCards()
    {
        foreach (var card in cards)
            card.SceneObject.SetActive(false);
        cards.Clear();
        ReturnLockedCards();
    }

    private void ReturnLockedCards()
    {
        foreach (var lockedCard in lockedCards)
            lockedCard.SceneObject.SetActive(false);
        lockedCards.Clear();
    }
}
