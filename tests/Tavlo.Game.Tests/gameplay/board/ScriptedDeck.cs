using Tavlo.Engine.Randomness;
using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>
/// The shared random source for board tests: deck draws return the cards the test queued, in order, by keeping a
/// copy of the deck (built and drawn as the game does); suits and values for locked cards come from their own
/// queues. Anything unscripted is drawn from a seeded generator.
/// </summary>
public sealed class ScriptedDeck : IRandomSource
{
    private const int FullDeck = 52;
    private readonly Queue<CardData> _cards = new();
    private readonly Queue<string> _suits = new();
    private readonly Queue<int> _values = new();
    private readonly List<CardData> _copy = new();
    private readonly Random _unscripted = new(5);

    public ScriptedDeck() => ResetCopy();

    /// <summary>Fresh decks the board started since this source was made (the first one included).</summary>
    public int DecksStarted { get; private set; } = 1;

    /// <summary>Cards drawn from every deck so far.</summary>
    public int Drawn { get; private set; }

    public int DrawnFromCurrentDeck => FullDeck - _copy.Count;

    public ScriptedDeck Deal(IEnumerable<CardData> cards)
    {
        foreach (var card in cards)
            _cards.Enqueue(card);
        return this;
    }

    public ScriptedDeck Suit(string suit)
    {
        _suits.Enqueue(suit);
        return this;
    }

    public ScriptedDeck Value(int value)
    {
        _values.Enqueue(value);
        return this;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (minInclusive == DeckConfig.CardMinValue && maxExclusive == DeckConfig.CardMaxValue + 1)
            return _values.TryDequeue(out var value) ? value : _unscripted.Next(minInclusive, maxExclusive);
        if (minInclusive == 0 && maxExclusive == FullDeck && _copy.Count != FullDeck)
        {
            ResetCopy();
            DecksStarted++;
        }
        if (minInclusive == 0 && maxExclusive == _copy.Count)
            return Draw();
        if (minInclusive == 0 && maxExclusive == 4 && _suits.TryDequeue(out var suit))
            return new[] { "s", "c", "d", "h" }.ToList().IndexOf(suit);
        return _unscripted.Next(minInclusive, maxExclusive);
    }

    public float Value() => (float)_unscripted.NextDouble();

    private int Draw()
    {
        var index = _cards.TryDequeue(out var wanted) ? _copy.IndexOf(wanted) : _unscripted.Next(_copy.Count);
        if (index < 0)
            throw new InvalidOperationException($"{wanted} is no longer in the deck");
        _copy.RemoveAt(index);
        Drawn++;
        return index;
    }

    private void ResetCopy()
    {
        _copy.Clear();
        foreach (var suit in new[] { "s", "c", "d", "h" })
            for (var value = DeckConfig.CardMinValue; value <= DeckConfig.CardMaxValue; value++)
                _copy.Add(new CardData(value, suit, false));
    }
}
