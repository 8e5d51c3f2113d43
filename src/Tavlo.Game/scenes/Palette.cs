using Tavlo.Engine.Core;

namespace Tavlo.Game.Scenes;

/// <summary>
/// Every colour the game is drawn in: a card table of green felt under gilt, cream paper, wine-red card backs.
/// Builders take their colours from here, so one style runs through the scenes, the board and the windows.
/// </summary>
public static class Palette
{
    // The table.
    public static readonly Color TableEdge = Color.FromHex("#08301F");
    public static readonly Color Felt = Color.FromHex("#0C4A2F");
    public static readonly Color FeltLight = Color.FromHex("#3DAA72");
    public static readonly Color Gilt = Color.FromHex("#C9A44C");

    // The board's panel and its cell slots.
    public static readonly Color PanelShade = Color.FromHex("#06261A");
    public static readonly Color PanelFelt = Color.FromHex("#0F5A39");
    public static readonly Color Slot = Color.FromHex("#E8F5EC");

    // The interface: paper, gold and ink.
    public static readonly Color Cream = Color.FromHex("#F6EBCB");
    public static readonly Color CreamEdge = Color.FromHex("#B9AC88");
    public static readonly Color Gold = Color.FromHex("#E3C77A");
    public static readonly Color GoldDeep = Color.FromHex("#B8862E");
    public static readonly Color Ink = Color.FromHex("#123B28");
    public static readonly Color Night = Color.FromHex("#062417");
    public static readonly Color SuitRed = Color.FromHex("#E0464A");

    // The offers of a rewarded video: a fresh green that stands apart from the gilt buttons.
    public static readonly Color Video = Color.FromHex("#2F9D63");
    public static readonly Color VideoDeep = Color.FromHex("#176640");

    // The cards: the glow of a chosen card, and the wine-red back of a locked one.
    public static readonly Color Glow = Color.FromHex("#FFD85A");
    public static readonly Color Wine = Color.FromHex("#7A1F2B");
    public static readonly Color WineLight = Color.FromHex("#98303D");
    public static readonly Color Ivory = Color.FromHex("#F4EEDC");

    // The shuffle badge on a risky high card.
    public static readonly Color Amber = Color.FromHex("#F5A623");
    public static readonly Color Umber = Color.FromHex("#5A2E05");

    // A bomb about to go off.
    public static readonly Color Alarm = Color.FromHex("#FF5A4A");
}
