namespace Tavlo.Engine.Platform.Ads;

/// <summary>
/// An ad to put on screen. The countdown runs from <see cref="CountdownSeconds"/> down to 0; a rewarded ad pays
/// only when it ran out before the player closed the ad.
/// </summary>
/// <param name="ClosableDuringCountdown">False: the ad cannot be closed before its countdown has run out.</param>
/// <param name="Number">Counts the ads the network has shown in this run, from 1, so a display can vary them.</param>
public sealed record AdPresentation(AdFormat Format, string AdUnitId, float CountdownSeconds,
    bool ClosableDuringCountdown, int Number);
