namespace Tavlo.Engine.Hosting;

/// <summary>A frame system that can tell whether the next frame has work for it, so a host may sleep meanwhile.</summary>
public interface IPendingWork
{
    /// <summary>Asked on the main thread between frames.</summary>
    bool HasPendingWork { get; }
}
