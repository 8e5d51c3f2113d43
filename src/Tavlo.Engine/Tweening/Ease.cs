namespace Tavlo.Engine.Tweening;

/// <summary>Easing curves. Every curve maps 0 to 0 and 1 to 1 exactly; <see cref="Default"/> is a gentle out-quad.</summary>
public enum Ease
{
    Default,
    Linear,
    InExpo,
    OutExpo,
    InQuad,
    OutQuad,
    InOutQuad,
    OutBack,
    InBack,
}
