namespace Tavlo.Engine.Tweening;

/// <summary>What a <see cref="Tweener"/> animates: it reads its start when the tween starts, then writes by progress.</summary>
internal abstract class TweenProperty
{
    public abstract void Capture();

    /// <summary>Writes the value at eased progress; 0 and 1 write the exact start and end.</summary>
    public abstract void Apply(float progress);
}
