/*
 * Builds the lobby's scene tree in code and attaches the components that give it behaviour. Build
 * lays out the top row, the hand of cards, the logo and the play button, then calls BuildFootRows
 * for the round buttons, and last hands the play button to UIScreenLobby, which listens to its
 * clicks. Each foot button brings a delegate that adds its own behaviour, so one loop can build
 * them all. Positions are offsets from the parent's centre, with y growing upwards.
 */
using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Achievements;
using Tavlo.Game.Localization;
using Tavlo.Game.Outreach;
using Tavlo.Game.Scenes;
using Tavlo.Game.Skins;
using Tavlo.Game.UI.Buttons;
using Tavlo.Game.UI.Layout;
using Tavlo.Game.UI.Pieces;
using Tavlo.Game.UI.Windows.Settings;

namespace Tavlo.Game.UI.Screens.Lobby;

/// <summary>
/// The lobby: the settings and the player's coins along the top, the game's name over a hand of cards, a big way
/// in, and a row of round buttons for everything else along the foot.
/// </summary>
internal static class LobbyScreenBuilder
{
    public const string GearSprite = "UI/Gear";
    public const string CardsSprite = "UI/Cards";
    public const string SkinsSprite = "UI/Skins";
    public const string TrophySprite = "UI/Trophy";
    public const string ShopSprite = "UI/Shop";

    private static readonly string[] HandCards = ["ac", "kh", "qs", "jd"];
    private static readonly Vector2 CardSize = new(240, 336);
    /// <summary>
    /// The turn between neighbouring cards; four cards stand at 18, 6, -6 and -18.
    /// </summary>
    private const float CardSpread = 12f;
    private const float TopRowY = 820f;
    private const float FootButton = 140f;
    private const float FootPitch = 310f;
    private const float FootCaptionGap = 24f;
    /// <summary>
    /// One height for each row, top row first. The number of entries also sets how many rows the
    /// buttons are shared over.
    /// </summary>
    private static readonly float[] FootRowsY = [-495f, -745f];

    public static void Build(Transform screens, ContentLibrary content)
    {
        var screen = ScreenBuilder.Create("Lobby", screens, lightCentreY: 300f);
        UIPieces.IconButton("Settings Button", screen, new Vector2(-420, TopRowY), 130, content.LoadSprite(GearSprite), "")
            .SceneObject.AddComponent<ButtonOpenSettings>();
        // The component goes on the parent of what CoinsCounter returns, so the counter must keep
        // returning something that sits inside a holder.
        UIPieces.CoinsCounter(screen, new Vector2(340, TopRowY), content.LoadSprite(Illustrations.CoinSprite))
            .Transform.Parent!.SceneObject.AddComponent<AddCanvasOnShopOpen>();
        BuildHand(screen, content, new Vector2(0, 430));
        ScenePieces.LocalizedPicture("Logo", screen, new Vector2(0, 160), new Vector2(900, 396), "Logo")
            .SceneObject.AddComponent<Logo>();
        ScenePieces.Text("Tagline", screen, new Vector2(0, -85), new Vector2(980, 80),
            "Match the suits. Clear the table.", 50, Palette.Gold).Localized();
        var play = UIPieces.GoldButton("Play Button", screen, new Vector2(0, -275), new Vector2(600, 180), "Play", 92);
        BuildFootRows(screen, content);
        screen.SceneObject.AddComponent<UIScreenLobby>().Construct(play);
        screen.SceneObject.AddComponent<FocusStandsOut>();
    }

    // Two rows of three under the way in: what a player spends coins and time on first, the rest beneath. Every
    // name under them has one size, the one the longest name needs in the player's language.
    private static void BuildFootRows(Transform screen, ContentLibrary content)
    {
        // The order here is the order on screen, left to right and top row first. A new button
        // needs only a new entry, as the row length and the positions follow from the count.
        var buttons = new (string Name, string Sprite, string Caption, Action<SceneObject> Behave)[]
        {
            ("Skins Button", SkinsSprite, "Skins", b => b.AddComponent<ButtonOpenSkins>()),
            ("Achievements Button", TrophySprite, "Achievements", AchievementsButton),
            ("Shop Button", ShopSprite, "Shop", b => b.AddComponent<ShopButton>()),
            ("Language Button", SettingsWindowBuilder.GlobeSprite, "Language", b => b.AddComponent<ButtonOpenLanguageSelection>()),
            ("More Games Button", CardsSprite, "More games", b => b.AddComponent<ButtonOpenMoreGames>()),
            ("Rate Button", Illustrations.StarSprite, "Rate us", b => b.AddComponent<RateButton>()),
        };
        // Captions may be 310 - 24 = 286 wide, so neighbours at full width still stand 24 apart.
        // The fitter collects each label in the loop below.
        var captions = ScenePieces.AddConfigured<FitLabelsTogether>(ScenePieces.Node("Foot Captions", screen,
            Vector2.Zero, Vector2.Zero), fitter => fitter.MaxWidth = FootPitch - FootCaptionGap);
        // Division rounded up, so no button is left without a row: 6 buttons in 2 rows give (6 +
        // 1) / 2 = 3, and 7 would give 4.
        var perRow = (buttons.Length + FootRowsY.Length - 1) / FootRowsY.Length;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, sprite, caption, behave) = buttons[i];
            // The last row may be shorter: with 5 buttons and 3 to a row, the second holds min(3,
            // 5 - 3) = 2.
            var inRow = Math.Min(perRow, buttons.Length - i / perRow * perRow);
            // Centres each row on its own count: three buttons stand at -310, 0 and 310, two would
            // stand at -155 and 155.
            var at = new Vector2((i % perRow - (inRow - 1) / 2f) * FootPitch, FootRowsY[i / perRow]);
            var button = UIPieces.IconButton(name, screen, at, FootButton, content.LoadSprite(sprite), "");
            var label = UIPieces.IconCaption(button, FootButton, caption).Keyed();
            ScenePieces.AddConfigured<NarrowWidthModifier>(label.SceneObject, m => m.mode = NarrowWidthModifier.Mode.Scale);
            captions.Add(label);
            behave(button.SceneObject);
        }
    }

    // A red badge on the button's shoulder while a reward waits to be claimed.
    private static void AchievementsButton(SceneObject button)
    {
        // The badge's centre lies 140 * 0.36 = 50.4 to the right and above, about 71 from the
        // button's middle, so it straddles the rim of a button with a radius of 70.
        button.AddComponent<OpenAchievementsWindowButton>();
        var alert = ScenePieces.Node("Alert", button.Transform, new Vector2(FootButton * 0.36f, FootButton * 0.36f), new Vector2(60));
        ScenePieces.Box("Alert Rim", alert.Transform, Vector2.Zero, new Vector2(60), Palette.Cream, 30);
        ScenePieces.Box("Alert Dot", alert.Transform, Vector2.Zero, new Vector2(50), Palette.Alarm, 25);
        ScenePieces.Text("Alert Sign", alert.Transform, new Vector2(0, 2), new Vector2(50), "!", 40, Palette.Cream, bold: true);
        // The control gets the node that holds rim, dot and sign, so the three can be switched as
        // one.
        ScenePieces.AddConfigured<AchievementAlertControl>(button, control => control.Set(alert));
    }

    // Cards turn about their lower edge, as a hand held from below.
    private static void BuildHand(Transform parent, ContentLibrary content, Vector2 origin)
    {
        var hand = ScenePieces.Node("Hand", parent, origin, Vector2.Zero).Transform;
        for (var i = 0; i < HandCards.Length; i++)
        {
            var angle = ((HandCards.Length - 1) / 2f - i) * CardSpread;
            // Centres run -105, -35, 35, 105; at 240 wide, each card covers 170 of the one before
            // it.
            var x = (i - (HandCards.Length - 1) / 2f) * 70f;
            var shadow = ScenePieces.Box("Card Shadow", hand, new Vector2(x + 8, -10), CardSize,
                Color.Black.WithAlpha(0.35f), 20f);
            var data = Illustrations.CardOf(HandCards[i]);
            var card = ScenePieces.Picture("Card " + HandCards[i], hand, new Vector2(x, 0), CardSize,
                content.LoadSprite(AssetProvider.DefaultCardPath(data)));
            ScenePieces.AddConfigured<SkinnedCardImage>(card.SceneObject, image => image.Construct(data));
            // Shadow and card must share pivot and angle, or the shadow would swing away from its
            // card. The pivot lies 5% up, about 17 units above the lower edge.
            foreach (var image in new[] { shadow, card })
            {
                image.Transform.Pivot = new Vector2(0.5f, 0.05f);
                image.Transform.LocalRotation = angle;
            }
        }
    }
}
