using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.UI;

/// <summary>
/// The button below this object that has the keyboard's focus stands a little larger. The focus ring glows gold,
/// and on gold buttons, or beside the next level's own glow on the map, the ring alone is easily missed.
/// </summary>
public sealed class FocusStandsOut : Component
{
    public const float FocusedScale = 1.12f;

    private FocusRing? _focus;
    private Selectable? _standing;

    protected override void OnEnable() => _focus = World?.GetService<FocusRing>();

    protected override void OnUpdate()
    {
        var focused = _focus?.Focused;
        if (focused == _standing)
            return;
        Stand(_standing, 1f);
        _standing = focused is not null && focused.Transform.IsChildOf(Transform) ? focused : null;
        Stand(_standing, FocusedScale);
    }

    protected override void OnDisable()
    {
        Stand(_standing, 1f);
        _standing = null;
    }

    private static void Stand(Selectable? button, float scale)
    {
        if (button is { IsDestroyed: false })
            button.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
