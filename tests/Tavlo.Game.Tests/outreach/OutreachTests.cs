/*
 * Checks the links that the game hands to the platform to open. The first tests call the link
 * builders directly and compare whole strings, escapes included. The later ones run the main
 * scene, click the buttons and read the list of addresses that the test host's platform recorded,
 * so the order of the clicks matters.
 */
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Outreach;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;
using static Tavlo.Game.Tests.UI.InterfacePaths;

namespace Tavlo.Game.Tests.Outreach;

/// <summary>The links that lead out of the game: rating, the feedback mail and the promoted games.</summary>
public sealed class OutreachTests : SharedStateTest
{
    /// <summary>
    /// A literal plus must become %2B, and a blank %20 rather than a plus. Letters outside ASCII
    /// are escaped byte by byte in UTF-8, so "é" gives the two escapes %C3%A9.
    /// </summary>
    [Theory]
    [InlineData("Tavlo Feedback", "Tavlo%20Feedback")]
    [InlineData("Tavlo Feedback IOS", "Tavlo%20Feedback%20IOS")]
    [InlineData("a+b & c=d?", "a%2Bb%20%26%20c%3Dd%3F")]
    [InlineData("Отзыв é", "%D0%9E%D1%82%D0%B7%D1%8B%D0%B2%20%C3%A9")]
    public void TextIsFormEncodedWithItsBlanksWrittenAsPercentTwenty(string text, string escaped) =>
        Assert.Equal(escaped, Feedback.MyEscapeURL(text));

    [Theory]
    [InlineData(false, "?subject=Tavlo%20Feedback")]
    [InlineData(true, "?subject=Tavlo%20Feedback%20IOS")]
    public void TheFeedbackMailIsAMailLinkToTheAddressWithOnlyItsSubject(bool onIPhone, string ending)
    {
        var link = Feedback.MailLink(onIPhone);

        Assert.Equal("mailto:" + OutreachLinks.FeedbackAddress + ending, link);
    }

    [Fact]
    public void APromotedGamesStorePageGetsTheReferrerOfThisGamesCrossPromotion()
    {
        // The link already has a query, so the referrer joins it with "&". The equals sign inside
        // the referrer's value is escaped as %3D, which keeps it part of that one value.
        var item = new SceneObject("Promoted").AddComponent<CrossMarketingItem>();
        item.Construct("https://play.google.com/store/apps/details?id=com.example.patience", "");

        Assert.Equal("https://play.google.com/store/apps/details?id=com.example.patience&referrer=utm_source%3DTavlo-cross",
            item.Url());
    }

    [Fact]
    public void TheButtonsOpenTheirLinksThroughThePlatformEachAsOneLink()
    {
        using var game = new GameSession("""{"FirstEnterGame":1700000000.5}""").Run("Main");
        game.Host.Step();
        var promoted = new SceneObject("Promoted", Find("Screens/Lobby"));
        // The object needs an area and an image that takes raycasts, or the click at its centre
        // would have nothing to hit.
        promoted.Transform.Size = new System.Numerics.Vector2(100);
        var image = promoted.AddComponent<Image>();
        image.RaycastTarget = true;
        promoted.AddComponent<Button>();
        Game.Scenes.ScenePieces.AddConfigured<CrossMarketingItem>(promoted, item => item.Construct("https://example.com/details?id=com.example.spider", ""));
        game.Host.Step();

        // The first two links are opened by real clicks. The feedback button stands outside the
        // interface, so its handler is called directly.
        game.Host.Click(Centre("Screens/Lobby/Rate Button"));
        game.Host.Click(Centre(promoted.Transform));
        new SceneObject("Feedback").AddComponent<FeedbackButton>().OnClick();

        // The whole list is compared, so a link opened twice, missing or out of order fails the
        // test.
        Assert.Equal(
        [
            OutreachLinks.StorePage + game.Host.Platform.AppIdentifier,
            "https://example.com/details?id=com.example.spider&referrer=utm_source%3DTavlo-cross",
            Feedback.MailLink(onIPhone: false),
        ], game.Host.Platform.OpenedUrls);
    }

    [Fact]
    public void EachGameOfTheMoreGamesWindowOpensItsStorePageWithTheReferrer()
    {
        using var game = new GameSession("""{"FirstEnterGame":1700000000.5}""").Run("Main");
        game.Host.Step();
        game.UI!.ShowUIWindow(UIFragmentName.MoreGames);
        // Gives the window time to open before its entries are clicked.
        game.Host.Advance(1f);

        // The entries are numbered from 1 and the array from 0, so "Game 1" must open
        // PromotedGames[0].
        for (var i = 1; i <= OutreachLinks.PromotedGames.Length; i++)
            game.Host.Click(Centre("Windows/MoreGames/Panel/Game " + i));

        Assert.Equal(OutreachLinks.PromotedGames.Select(link => link + OutreachLinks.CrossPromotionReferrer),
            game.Host.Platform.OpenedUrls);
    }
}
