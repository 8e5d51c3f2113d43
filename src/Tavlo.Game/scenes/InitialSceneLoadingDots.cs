/*
 * Pulses the alpha of the dots given to Construct, working it out afresh from the world clock on
 * each update.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Scenes;

/// <summary>The start scene's loading indicator: dots that brighten one after another.</summary>
public sealed class InitialSceneLoadingDots : Component
{
    private const float CyclesPerSecond = 0.9f;
    private const float DimAlpha = 0.25f;

    [SerializeField] private List<Image> _dots = new();

    internal void Construct(List<Image> dots) => _dots = dots;

    protected override void OnUpdate()
    {
        var time = (float)(World?.Clock.Time ?? 0);
        for (var i = 0; i < _dots.Count; i++)
        {
            // Each dot trails the one before by an equal share of the cycle: with three dots, a
            // third of about 1.11 seconds.
            var phase = (time * CyclesPerSecond - i / (float)_dots.Count) * MathF.Tau;
            // Cutting off the sine's negative half keeps a dot at DimAlpha for half of each cycle.
            var glow = MathF.Max(0f, MathF.Sin(phase));
            _dots[i].Color = _dots[i].Color.WithAlpha(DimAlpha + (1f - DimAlpha) * glow);
        }
    }
}
