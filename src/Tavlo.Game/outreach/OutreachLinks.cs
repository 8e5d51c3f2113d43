namespace Tavlo.Game.Outreach;

/// <summary>
/// Where the ways out of the game lead. On a desktop the store is a web page (a phone's store app would take
/// "market://details?id=" instead), and feedback is a mail link the mail client opens.
/// </summary>
public static class OutreachLinks
{
    /// <summary>The game's store page, followed by the application identifier.</summary>
    public const string StorePage = "https://play.google.com/store/apps/details?id=";

    public const string FeedbackAddress = "feedback@tavlo.example";

    public const string PrivacyPolicy = "https://tavlo.example/privacy";

    /// <summary>The store pages of the house's other games, in the order the more-games window shows them.</summary>
    public static readonly string[] PromotedGames =
    [
        "https://play.google.com/store/apps/details?id=com.example.tavlo.patience",
        "https://play.google.com/store/apps/details?id=com.example.tavlo.spider",
        "https://play.google.com/store/apps/details?id=com.example.tavlo.hearts",
    ];

    /// <summary>Told to a promoted game's store page, so that it knows the install came from here.</summary>
    public const string CrossPromotionReferrer = "&referrer=utm_source%3DTavlo-cross";
}
