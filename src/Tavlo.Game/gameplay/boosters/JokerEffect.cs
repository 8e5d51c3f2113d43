using Tavlo.Engine.Scene;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Gameplay.Boosters;

/// <summary>The sparkle over a card just turned into a joker: it swells, turns and fades once.</summary>
public sealed class JokerEffect : Component
{
    public const float Duration = 1.1f;
    private const float StartScale = 0.3f;
    private const float EndScale = 1.6f;
    private const float Turn = 90f;

    protected override void OnEnable()
    {
        Transform.LocalScale = new System.Numerics.Vector3(StartScale, StartScale, 1f);
        Transform.ScaleTo(EndScale, Duration).SetEase(Ease.OutExpo);
        Transform.LocalRotateTo(Turn, Duration).SetEase(Ease.Linear);
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 1f;
            group.FadeTo(0f, Duration).SetEase(Ease.InQuad);
        }
    }
}
