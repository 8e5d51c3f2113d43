namespace Tavlo.Engine.Platform.Ads;

/// <summary>Why an ad did not load.</summary>
public sealed class AdLoadError(string message) : EventArgs
{
    public string Message { get; } = message;
}
