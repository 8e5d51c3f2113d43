using Tavlo.Engine.Scene;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;

namespace Tavlo.Game.gameplay.board;

/// <summary>A burst of light that swells and fades once, as a locked card opens.</summary>
public sealed class FlashEffect : Component
{
    private const float Duration = 0.6f;
    private const float EndScale = 1.35f;

    [SerializeField] internal CanvasGroup? _canvasGroup;

    protected override void OnEnable()
    {
        Transform.ScaleTo(EndScale, Duration).SetEase(Ease.OutQuad);
        _canvasGroup?.FadeTo(0f, Duration).SetEase(Ease.InQuad);
    }
}
