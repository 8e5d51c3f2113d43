namespace Tavlo.Engine.Routines;

/// <summary>Waits until the condition holds; tested when yielded, then once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
