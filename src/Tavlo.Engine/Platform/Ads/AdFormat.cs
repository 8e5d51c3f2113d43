/*
 * Decides in LocalAdNetwork.Present which countdown applies and whether closing early is allowed.
 */
namespace Tavlo.Engine.Platform.Ads;

public enum AdFormat
{
    Interstitial,
    Rewarded,
}
