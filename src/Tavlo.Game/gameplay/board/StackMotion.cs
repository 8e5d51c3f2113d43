using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// How a stack travels (in a straight line at <see cref="CardsStack.Speed"/>) and fades out (over
/// <see cref="CardsStack.FadeDuration"/>). <see cref="IsAnimating"/> holds from the start of either to its end.
/// </summary>
internal sealed class StackMotion
{
    public bool IsAnimating { get; private set; }

    public void Rest() => IsAnimating = false;

    /// <summary>A zero distance completes at once.</summary>
    public void MoveTo(Transform stack, Vector3 target, Action? onComplete)
    {
        IsAnimating = true;
        var duration = Vector2.Distance(Planar(stack.Position), Planar(target)) / CardsStack.Speed;
        if (duration <= 0f)
        {
            Finish(onComplete);
            return;
        }
        stack.MoveTo(target, duration).SetEase(Ease.Linear).OnComplete(() => Finish(onComplete));
    }

    /// <summary>The stack counts as animating from here, before anyone hears that it leaves, until its fade ends.</summary>
    public void StartLeaving() => IsAnimating = true;

    public void FadeOut(CanvasGroup? group, float delay, Action onFaded)
    {
        if (group is null)
        {
            onFaded();
            return;
        }
        group.FadeTo(0f, CardsStack.FadeDuration).SetEase(Ease.Linear).SetDelay(delay).OnComplete(onFaded);
    }

    private static Vector2 Planar(Vector3 position) => new(position.X, position.Y);

    private void Finish(Action? onComplete)
    {
        IsAnimating = false;
        onComplete?.Invoke();
    }
}
