using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;

namespace Tavlo.Game.UI;

/// <summary>A window grows out of its centre while it fades in, and shrinks away while it fades out.</summary>
public sealed class ScaleTransitionAnimation : TransitionAnimation
{
    public const float DURATION = 0.5f;
    private const float Collapsed = 0.01f;

    private readonly CanvasGroup canvasGroup;
    private Tweener? tweener;
    private Tweener? _fade;

    public ScaleTransitionAnimation(Transform target) : base(target) =>
        canvasGroup = target.SceneObject.GetComponent<CanvasGroup>()
                      ?? throw new InvalidOperationException($"Window '{target.SceneObject.Name}' needs a CanvasGroup");

    public override float Duration => DURATION;

    public override void AnimateShow(Action onComplete)
    {
        transformTarget.LocalScale = new Vector3(Collapsed, Collapsed, 0f);
        canvasGroup.Alpha = 0f;
        Play(1f, 1f, Ease.OutExpo, onComplete);
    }

    public override void AnimateHide(Action onComplete) => Play(0f, Collapsed, Ease.InExpo, onComplete);

    // A window shown again while it is still leaving must not be switched off when the old hide would have ended.
    private void Play(float alpha, float scale, Ease ease, Action onComplete)
    {
        tweener?.Kill();
        _fade?.Kill();
        _fade = canvasGroup.FadeTo(alpha, DURATION).SetEase(ease);
        tweener = transformTarget.ScaleTo(scale, DURATION).SetEase(ease).OnComplete(onComplete);
    }
}
