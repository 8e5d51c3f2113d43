/*
 * Builds a fixed interface tree as a repeatable load for frame measurements. Build creates the
 * root canvas and 30 panels, each with a routine and nine items, and the panel and item indices
 * alone decide position, component and movement.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;

namespace Tavlo.Bench;

/// <summary>About 300 interface objects, 50 endless tweens and 30 routines: a busy screen of the game.</summary>
public static class BenchScene
{
    public const int Panels = 30;
    public const int ItemsPerPanel = 9;

    public static void Build()
    {
        var root = Canvas.CreateRoot("Root");
        for (var p = 0; p < Panels; p++)
            BuildPanel(root.Transform, p);
    }

    private static void BuildPanel(Transform root, int index)
    {
        var panel = new SceneObject("Panel" + index, root);
        // Five panels to a row: index 7 is column 2, row 1, so it lands at (0, -500).
        panel.Transform.LocalPosition = new Vector3(-400 + index % 5 * 200, -800 + index / 5 * 300, 0);
        panel.Transform.Size = new Vector2(180, 260);
        panel.AddComponent<CanvasGroup>().Alpha = 0.9f;
        panel.AddComponent<Image>().Color = new Color(0.1f, 0.3f, 0.2f);
        panel.AddComponent<BusyRoutine>();
        for (var i = 0; i < ItemsPerPanel; i++)
            BuildItem(panel.Transform, index, i);
    }

    private static void BuildItem(Transform panel, int panelIndex, int i)
    {
        var item = new SceneObject($"Item{panelIndex}.{i}", panel);
        item.Transform.LocalPosition = new Vector3(0, 100 - i * 25, 0);
        item.Transform.Size = new Vector2(160, 22);
        // Items 0, 3 and 6 become labels and the other six images.
        if (i % 3 == 0)
            item.AddComponent<Label>().Text = "Label " + i;
        else
            item.AddComponent<Image>().CornerRadius = 6;
        // Two items in each of the first 25 panels give the 50 tweens.
        if (i < 2 && panelIndex < 25)
            item.Transform.LocalMoveTo(new Vector3(20, 100 - i * 25, 0), 0.8f + i * 0.1f).SetLoops(-1, LoopType.Yoyo);
    }
}
