using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// How a stack travels (in a straight line at <see cref="CardsStack.Speed"/>) and fades out (over
/// <see cref="CardsStack.FadeDuration"/>). <see cref="IsAnimating"/> holds from the start of either to its end.
/// A new trip takes over from one in flight; the callbacks of both run once the stack arrives.
/// </summary>
internal sealed class StackMotion
{
    private readonly Action _arrived;
    private Tweener _trip;
    private Action? _onArrived;

    public StackMotion() => _arrived = Arrive;

    public bool IsAnimating { get; private set; }

    public void Rest()
    {
        IsAnimating = false;
        _trip.Kill();
        _onArrived = null;
    }

    /// <summary>A zero distance completes at once.</summary>
    public void MoveTo(Transform stack, Vector3 target, Action? onComplete)
    {
        IsAnimating = true;
        _trip.Kill();
        _onArrived = _onArrived is null ? onComplete : (Action?)Delegate.Combine(_onArrived, onComplete);
        var duration = Vector2.Distance(Planar(stack.Position), Planar(target)) / CardsStack.Speed;
        if (duration <= 0f)
        {
            Arrive();
            return;
        }
        _trip = stack.MoveTo(target, duration).SetEase(Ease.Linear).OnComplete(_arrived);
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

    private void Arrive()
    {
        IsAnimating = false;
        var onArrived = _onArrived;
        _onArrived = null;
        onArrived?.Invoke();
    }
}
