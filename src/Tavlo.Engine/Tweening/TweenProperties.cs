/*
 * Pairs a getter, setter and fixed end with the blend for their value type in a new ValueProperty,
 * which reads its start only at Capture.
 */
using System.Numerics;
using Tavlo.Engine.Core;

namespace Tavlo.Engine.Tweening;

/// <summary>Properties for each value kind a tween can move.</summary>
internal static class TweenProperties
{
    /// <summary>
    /// Progress is not clamped here, so a value may pass its end: from 10 to 20, progress 1.1
    /// writes 21.
    /// </summary>
    public static TweenProperty Of(Func<float> get, Action<float> set, float end) =>
        new ValueProperty<float>(get, set, end, static (a, b, t) => a + (b - a) * t);

    public static TweenProperty Of(Func<Vector2> get, Action<Vector2> set, Vector2 end) =>
        new ValueProperty<Vector2>(get, set, end, Vector2.Lerp);

    public static TweenProperty Of(Func<Vector3> get, Action<Vector3> set, Vector3 end) =>
        new ValueProperty<Vector3>(get, set, end, Vector3.Lerp);

    public static TweenProperty Of(Func<Color> get, Action<Color> set, Color end) =>
        new ValueProperty<Color>(get, set, end, Color.Lerp);
}
