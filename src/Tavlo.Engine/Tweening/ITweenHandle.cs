namespace Tavlo.Engine.Tweening;

/// <summary>A handle of a tween or a sequence: what the fluent settings work on, whatever the kind.</summary>
public interface ITweenHandle
{
    /// <summary>The same handle, as a plain tween.</summary>
    Tween AsTween { get; }
}
