using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tweening;

namespace Tavlo.Engine.UI;

/// <summary>Fades and colour changes of the interface; each tween lives with the component it changes.</summary>
public static class UITweens
{
    public static Tweener FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Start(group, TweenProperties.Of(() => group.Alpha, a => group.Alpha = a, alpha), duration);

    /// <summary>Fades an image or a label, keeping its colour.</summary>
    public static Tweener FadeTo(this Graphic graphic, float alpha, float duration) =>
        Start(graphic, TweenProperties.Of(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha), duration);

    public static Tweener ColorTo(this Graphic graphic, Color color, float duration) =>
        Start(graphic, TweenProperties.Of(() => graphic.Color, c => graphic.Color = c, color), duration);

    private static Tweener Start(Component component, TweenProperty property, float duration) =>
        Tweens.Start(property, duration, component.SceneObject).SetTarget(component);
}
