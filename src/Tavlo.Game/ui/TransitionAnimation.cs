using Tavlo.Engine.Scene;

namespace Tavlo.Game.ui;

/// <summary>How a fragment enters and leaves; each call ends by running its callback once.</summary>
public abstract class TransitionAnimation
{
    protected readonly Transform transformTarget;

    protected TransitionAnimation(Transform target) => transformTarget = target;

    public abstract float Duration { get; }

    public abstract void AnimateHide(Action onComplete);

    public abstract void AnimateShow(Action onComplete);
}
