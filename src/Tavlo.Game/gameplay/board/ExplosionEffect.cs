using Tavlo.Engine.Animation;
using Tavlo.Engine.Scene;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>A pooled blast over one cell when the bomb goes off; it bursts each time it is switched on.</summary>
public sealed class ExplosionEffect : Component
{
    public const string Burst = "burst";

    protected override void OnEnable() => GetComponent<Animator>()?.SetTrigger(Burst);
}
