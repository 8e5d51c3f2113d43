using System.Globalization;

namespace Tavlo.Game.Gameplay.Deck;

/// <summary>
/// One card: value 2..14 (11 jack, 12 queen, 13 king, 14 ace and both jokers) and a suit code "s", "c", "d", "h";
/// the red joker carries "r", the black joker "c".
/// </summary>
public readonly record struct CardData
{
    private readonly int _value;
    private readonly string _suit;
    private readonly bool _isJoker;

    /// <exception cref="ArgumentOutOfRangeException">The value is outside 2..14.</exception>
    public CardData(int value, string suit, bool isJoker)
    {
        if (value < DeckConfig.CardMinValue || value > DeckConfig.CardMaxValue)
            throw new ArgumentOutOfRangeException();
        _value = value;
        _suit = suit;
        _isJoker = isJoker;
    }

    public int Value => _value;

    public bool IsJoker => _isJoker;

    /// <summary>The suit code, or for a joker its colour name, so that a joker never passes for a suit.</summary>
    public string Suit => _isJoker ? Color().ToString() : _suit;

    public CardsDeck.ColorSuit Color() =>
        CardsDeck.BlackSuits.Contains(_suit) ? CardsDeck.ColorSuit.Black : CardsDeck.ColorSuit.Red;

    /// <summary>
    /// Same suit, or a joker and a card of its colour. <c>this</c> is the card being joined onto, <paramref name="other"/>
    /// the lower card of the stack that moves.
    /// </summary>
    public bool IsMatchWith(CardData other)
    {
        if (other.Suit == _suit)
            return true;
        if (!_isJoker && !other._isJoker)
            return false;
        return Color() == other.Color();
    }

    public string ValueString()
    {
        if (_isJoker)
            return "joker";
        return _value switch
        {
            11 => "j",
            12 => "q",
            13 => "k",
            14 => "a",
            _ => _value.ToString(CultureInfo.InvariantCulture),
        };
    }

    public override string ToString() => ValueString() + _suit;
}
