/*
 * Evaluate clamps time to 0..1 and picks a curve; the Out curves are In curves mirrored as 1 - f(1
 * - t).
 */
namespace Tavlo.Engine.Tweening;

/// <summary>Evaluates the <see cref="Ease"/> curves.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    // The textbook expo curve starts at 2^-10, not 0; rescaling keeps it continuous and makes both ends exact.
    private static readonly float ExpoFloor = MathF.Pow(2f, -10f);

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => InQuad(t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InExpo => InExpo(t),
            Ease.OutExpo => 1f - InExpo(1f - t),
            Ease.InBack => InBack(t),
            Ease.OutBack => 1f - InBack(1f - t),
            _ => 1f - InQuad(1f - t),
        };
    }

    private static float InQuad(float t) => t * t;

    /// <summary>
    /// At t = 0.5 this is (1/32 - 1/1024) / (1 - 1/1024) = 31/1023, about 0.03.
    /// </summary>
    private static float InExpo(float t) => (MathF.Pow(2f, 10f * (t - 1f)) - ExpoFloor) / (1f - ExpoFloor);

    /// <summary>
    /// Dips below 0 until t is about 0.63: t = 0.5 gives about -0.088, so results can leave 0..1.
    /// </summary>
    private static float InBack(float t) => t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
}
