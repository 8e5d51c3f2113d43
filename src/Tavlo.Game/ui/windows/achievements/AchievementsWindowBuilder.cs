/*
 * Assembles the window as a tree of nodes: the frame, the sunken well, a clipped view with a rows
 * container in it, and the bar beside them. The row template is registered first, because the last
 * step loads it by its path. No rows are made here: UIWindowAchievements instantiates them into
 * the container, and AchievementRowsLayout then gives that container its height.
 */
using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Windows.Achievements;

/// <summary>The achievements window: a framed panel whose rows scroll inside a sunken list, with a thin bar at its side.</summary>
internal static class AchievementsWindowBuilder
{
    public const string Title = "Achievements";
    private static readonly Vector2 WindowSize = new(940, 1560);
    private static readonly Vector2 ListSize = new(AchievementRowTemplate.Size.X + 40, 1330);
    private static readonly Vector2 ListCentre = new(0, -40);

    public static void Build(Transform windows, ContentLibrary content)
    {
        AchievementRowTemplate.Register(content);
        var (window, panel) = WindowPieces.Framed("Achievements", windows, WindowSize, Title);
        ScenePieces.Box("List Well", panel, ListCentre, ListSize + new Vector2(12), Palette.CreamEdge.WithAlpha(0.35f), 30);
        var view = ScenePieces.Node("List", panel, ListCentre, ListSize);
        // Clear, but it takes the touches between the rows, so the list can be dragged anywhere.
        ScenePieces.Box("Drag Surface", view.Transform, Vector2.Zero, ListSize, Color.Clear).RaycastTarget = true;
        view.AddComponent<ClipArea>();
        var rows = ScenePieces.Node("Rows", view.Transform, Vector2.Zero, new Vector2(ListSize.X, 0)).Transform;
        // With the pivot on its top edge and 1330 / 2 = 665 as its height in the view, the
        // container starts flush with the view's top and grows downwards as rows are laid out.
        rows.Pivot = new Vector2(0.5f, 1f);
        rows.LocalPosition = new Vector3(0, ListSize.Y / 2, 0);
        var layout = rows.SceneObject.AddComponent<AchievementRowsLayout>();
        var scroll = ScenePieces.AddConfigured<ScrollView>(view, s => s.Content = rows);
        // One wheel step moves the list by one row.
        scroll.WheelStep = AchievementRowsLayout.Pitch;
        ScrollBar(panel, ListCentre + new Vector2(ListSize.X / 2 + 20, 0), ListSize.Y - 40, scroll);
        window.AddComponent<UIWindowAchievements>()
            .Construct(content.LoadTemplate(AchievementRowTemplate.Path), rows, scroll, layout);
    }

    /// <summary>
    /// Track and thumb are both children of the bar node, because ScrollBarThumb shows and hides
    /// the children of its own transform together.
    /// </summary>
    private static void ScrollBar(Transform panel, Vector2 centre, float length, ScrollView scroll)
    {
        var bar = ScenePieces.Node("Scroll Bar", panel, centre, new Vector2(10, length));
        ScenePieces.Box("Scroll Track", bar.Transform, Vector2.Zero, new Vector2(10, length), Palette.CreamEdge.WithAlpha(0.4f), 5);
        var thumb = ScenePieces.Box("Scroll Thumb", bar.Transform, Vector2.Zero, new Vector2(10, length), Palette.GoldDeep, 5);
        ScenePieces.AddConfigured<ScrollBarThumb>(bar, t => t.Set(scroll, thumb.Transform, length));
    }
}
