using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>The points of a completed stack pop up, swell, settle, then float away and fade; a new score starts it over.</summary>
public sealed class ScoreNotification : Component
{
    [SerializeField] private Label? textNotification;
    private CanvasGroup? canvasGroup;
    private Vector3 startLocalPosition;
    private Sequence? animSequence;

    public void Show(int score)
    {
        SceneObject.SetActive(true);
        textNotification?.ShowGain(score);
        Reset();
        Animate();
    }

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Label text) => textNotification = text;

    protected override void OnCreate()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        startLocalPosition = Transform.LocalPosition;
        CardsStack.Scored += OnScored;
        Reset();
    }

    protected override void OnDestroy() => CardsStack.Scored -= OnScored;

    protected override void OnDisable() => Reset();

    // Every world's stacks raise the event, possibly on another thread; only those of this world show here.
    private void OnScored(CardsStack stack)
    {
        if (stack.SceneObject.World == SceneObject.World)
            Show(stack.CalculateScore());
    }

    private void Reset()
    {
        if (canvasGroup is not null)
            canvasGroup.Alpha = 1f;
        Transform.LocalPosition = startLocalPosition;
        Transform.LocalScale = Vector3.Zero;
        animSequence?.Kill();
        animSequence = null;
    }

    private void Animate()
    {
        var y = startLocalPosition.Y;
        var sequence = Tweens.Sequence()
            .Append(Transform.ScaleTo(0.8f, 0.075f).SetEase(Ease.Linear))
            .Append(Transform.ScaleTo(1.1f, 0.375f).SetEase(Ease.Linear))
            .Append(Transform.ScaleTo(1f, 0.45f).SetEase(Ease.Linear))
            .Append(Transform.LocalMoveYTo(y + 40f, 0.6f).SetEase(Ease.Linear))
            .Append(Transform.LocalMoveYTo(y + 160f, 0.225f).SetEase(Ease.Linear));
        if (canvasGroup is { } group)
            sequence.Join(group.FadeTo(0f, 0.225f).SetEase(Ease.Linear));
        animSequence = sequence;
    }
}
