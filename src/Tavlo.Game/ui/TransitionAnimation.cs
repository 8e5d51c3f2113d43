using Tavlo.Engine.Scene;

namespace Tavlo.Game.UI;

/// <summary>
/// How a fragment enters and leaves. Each call runs its callback once when it ends; one cut short by the next call
/// never runs it, so a window hidden before its show ended is never told it was shown.
/// </summary>
public abstract class TransitionAnimation
{
    protected readonly Transform transformTarget;

    protected TransitionAnimation(Transform target) => transformTarget = target;

    public abstract float Duration { get; }

    public abstract void AnimateHide(Action onComplete);

    public abstract void AnimateShow(Action onComplete);
}
