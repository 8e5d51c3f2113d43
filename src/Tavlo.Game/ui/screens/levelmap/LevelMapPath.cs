using System.Numerics;

namespace Tavlo.Game.UI.Screens.LevelMap;

/// <summary>
/// Where the medallions lie on the map: level 1 at the foot, each next one a step higher, swinging from side to
/// side along a gentle wave. Positions are in the map's own units, measured from its top edge downwards.
/// </summary>
internal readonly record struct LevelMapPath(int LevelsCount)
{
    public const float Pitch = 250f;
    public const float Swing = 290f;
    private const float WaveStep = 0.62f;
    private const float EndMargin = 300f;

    public float Height => 2 * EndMargin + Math.Max(0, LevelsCount - 1) * Pitch;

    /// <summary>The centre of level <paramref name="level"/>; fractions give the points of the path between two levels.</summary>
    public Vector2 Point(float level)
    {
        var fromFoot = EndMargin + (level - 1) * Pitch;
        return new Vector2(Swing * MathF.Sin((level - 1) * WaveStep), -(Height - fromFoot));
    }
}
