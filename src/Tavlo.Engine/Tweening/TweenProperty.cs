namespace Tavlo.Engine.Tweening;

/// <summary>
/// What a tweener animates: it reads its start when the tween starts, then writes by progress. Properties are
/// kept for later tweens once theirs is over.
/// </summary>
internal abstract class TweenProperty
{
    public abstract void Capture();

    /// <summary>Writes the value at eased progress; 0 and 1 write the exact start and end.</summary>
    public abstract void Apply(float progress);

    /// <summary>Lets go of what the property moved, so a kept property holds nothing alive.</summary>
    public abstract void Release();
}
