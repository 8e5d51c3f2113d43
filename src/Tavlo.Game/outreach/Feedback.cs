using System.Net;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Platform;

namespace Tavlo.Game.Outreach;

/// <summary>A feedback mail, ready in the player's mail client: only the subject is filled in.</summary>
public static class Feedback
{
    public const string Subject = "Tavlo Feedback";

    public static void OpenMailClient() =>
        World.Current?.GetService<IPlatformServices>()?.OpenUrl(MailLink(onIPhone: false));

    /// <summary>The mail link; a mail sent from an iPhone says so in its subject.</summary>
    public static string MailLink(bool onIPhone) =>
        "mailto:" + OutreachLinks.FeedbackAddress + "?subject=" + MyEscapeURL(onIPhone ? Subject + " IOS" : Subject);

    /// <summary>Form-encodes the text as a query value, then writes its blanks as %20, which every mail client reads.</summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20");
}
