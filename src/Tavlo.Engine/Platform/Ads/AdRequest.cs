namespace Tavlo.Engine.Platform.Ads;

/// <summary>A plain request for an ad: no keywords, no extras.</summary>
public sealed class AdRequest
{
}
