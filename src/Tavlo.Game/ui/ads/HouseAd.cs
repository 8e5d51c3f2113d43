using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Game.UI.Ads;

/// <summary>One of the game's own ads: a ribbon, a headline and a line of text over three cards of a deck.</summary>
/// <param name="SkinID">The deck the cards are drawn from; 0 is the standard one.</param>
public sealed record HouseAd(string Ribbon, string Headline, string Body, IReadOnlyList<CardData> Cards, int SkinID);
