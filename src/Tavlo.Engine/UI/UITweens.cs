using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tweening;

namespace Tavlo.Engine.UI;

/// <summary>Fades and colour changes of the interface; each tween lives with the component it changes.</summary>
public static class UITweens
{
    public static Tweener FadeTo(this CanvasGroup group, float alpha, float duration)
    {
        var system = TweenSystem.For(group.SceneObject);
        return Start(system, group, system.RentProperty<GroupAlphaProperty>().Set(group, alpha), duration);
    }

    /// <summary>Fades an image or a label, keeping its colour.</summary>
    public static Tweener FadeTo(this Graphic graphic, float alpha, float duration)
    {
        var system = TweenSystem.For(graphic.SceneObject);
        return Start(system, graphic, system.RentProperty<GraphicColorProperty>().SetAlpha(graphic, alpha), duration);
    }

    public static Tweener ColorTo(this Graphic graphic, Color color, float duration)
    {
        var system = TweenSystem.For(graphic.SceneObject);
        return Start(system, graphic, system.RentProperty<GraphicColorProperty>().Set(graphic, color), duration);
    }

    private static Tweener Start(TweenSystem system, Component component, TweenProperty property, float duration) =>
        system.Start(property, duration, component);
}
