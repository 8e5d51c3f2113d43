using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Scenes;

/// <summary>The card table every scene sits on: dark green felt in a thin gilt frame, lit from above the centre.</summary>
internal static class TableFelt
{
    private const int LightLayers = 24;
    private const float FrameMargin = 34f;

    public static void Build(Transform screen, float lightCentreY)
    {
        var size = ScenePieces.FullScreen;
        // Thirty translucent layers that never move: drawn once, then shown as one picture.
        var parent = ScenePieces.Node("Table Top", screen, Vector2.Zero, size);
        parent.AddComponent<DrawingCache>();
        BuildLayers(parent.Transform, size, lightCentreY);
    }

    private static void BuildLayers(Transform parent, Vector2 size, float lightCentreY)
    {
        ScenePieces.Box("Table", parent, Vector2.Zero, size, Palette.TableEdge);
        var frame = size - new Vector2(FrameMargin * 2);
        ScenePieces.Box("Table Frame", parent, Vector2.Zero, frame, Palette.Gilt.WithAlpha(0.55f), 46f);
        ScenePieces.Box("Table Felt", parent, Vector2.Zero, frame - new Vector2(8), Palette.Felt, 42f);
        // Stacked translucent ovals stand in for a radial gradient: brighter where more of them overlap.
        for (var i = 0; i < LightLayers; i++)
        {
            var t = i / (float)(LightLayers - 1);
            var layer = Vector2.Lerp(frame * new Vector2(1f, 0.8f), new Vector2(340, 480), MathF.Sqrt(t));
            ScenePieces.Box("Table Light", parent, new Vector2(0, lightCentreY), layer, Palette.FeltLight.WithAlpha(0.024f),
                MathF.Min(layer.X, layer.Y) / 2);
        }
    }
}
