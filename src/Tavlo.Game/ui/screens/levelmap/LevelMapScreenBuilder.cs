using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Screens.LevelMap;

/// <summary>
/// The level map: under a header with the way back, a scrolling view of the felt with one medallion per level of
/// the levels table, joined by a trail of dots that turns gold as far as the player has come.
/// </summary>
internal static class LevelMapScreenBuilder
{
    public const string PadlockSprite = "UI/Padlock";

    private static readonly Vector2 ViewCentre = new(0, -104);
    private static readonly Vector2 ViewSize = new(1012, 1640);
    private const float EdgeShade = 110f;
    private const int ShadeSteps = 12;
    private const int DotsBetweenLevels = 4;

    public static void Build(Transform screens, ContentLibrary content)
    {
        var screen = ScreenBuilder.Create("LevelMap", screens, lightCentreY: 0f);
        var levels = LevelDataProvider.CountLevels(content.LoadText(AssetPath.LevelsDataTextAsset));
        var view = BuildView(screen, new LevelMapPath(levels), new LevelMapMedallion(content));
        Shades(screen);
        BuildHeader(screen, levels, content);
        screen.SceneObject.AddComponent<UIScreenLevelMap>().Construct(view);
        screen.SceneObject.AddComponent<LevelMapKeys>();
        screen.SceneObject.AddComponent<FocusStandsOut>();
    }

    private static ScrollView BuildView(Transform screen, LevelMapPath path, LevelMapMedallion medallion)
    {
        var viewObject = ScenePieces.Node("Map View", screen, ViewCentre, ViewSize);
        // Clear, but it takes the touches between the medallions, so the felt itself can be dragged.
        ScenePieces.Box("Drag Surface", viewObject.Transform, Vector2.Zero, ViewSize, Color.Clear).RaycastTarget = true;
        viewObject.AddComponent<ClipArea>();
        var content = ScenePieces.Node("Map", viewObject.Transform, Vector2.Zero, new Vector2(ViewSize.X, path.Height)).Transform;
        content.Pivot = new Vector2(0.5f, 1f);
        content.LocalPosition = new Vector3(0, ViewSize.Y / 2, 0);
        Decorate(content, path);
        var trail = ScenePieces.Node("Trail", content, Vector2.Zero, Vector2.Zero).Transform;
        for (var level = 1; level <= path.LevelsCount; level++)
            medallion.Build(content, level, path.Point(level), level > 1 ? TrailTo(trail, path, level) : null);
        var scroll = ScenePieces.AddConfigured<ScrollView>(viewObject, s => s.Content = content);
        scroll.WheelStep = LevelMapPath.Pitch;
        return scroll;
    }

    // The dots from the level before to this one: gold once this level is open, faint chalk until then.
    private static OnOffStateGraphic TrailTo(Transform trail, LevelMapPath path, int level)
    {
        var stretch = ScenePieces.Node("Trail To " + level, trail, Vector2.Zero, Vector2.Zero).Transform;
        var walked = ScenePieces.Node("Walked", stretch, Vector2.Zero, Vector2.Zero);
        var ahead = ScenePieces.Node("Ahead", stretch, Vector2.Zero, Vector2.Zero);
        for (var i = 1; i <= DotsBetweenLevels; i++)
        {
            var at = path.Point(level - 1 + i / (DotsBetweenLevels + 1f));
            ScenePieces.Box("Dot Shadow", walked.Transform, at + new Vector2(0, -4), new Vector2(26), Color.Black.WithAlpha(0.3f), 13);
            ScenePieces.Box("Dot", walked.Transform, at, new Vector2(24), Palette.Gold, 12);
            ScenePieces.Box("Dot", ahead.Transform, at, new Vector2(18), Palette.Cream.WithAlpha(0.28f), 9);
        }
        return ScenePieces.AddConfigured<OnOffStateGraphic>(stretch.SceneObject, g => g.Construct(walked, ahead));
    }

    // Big faint suit signs on the felt, on the side the path has swung away from.
    private static void Decorate(Transform content, LevelMapPath path)
    {
        var suits = new[] { ("♠", Palette.Cream), ("♥", Palette.SuitRed), ("♣", Palette.Cream), ("♦", Palette.SuitRed) };
        for (var i = 0; i * 2.5f + 1.5f <= path.LevelsCount; i++)
        {
            var at = path.Point(i * 2.5f + 1.5f);
            var side = at.X > 0 ? -1 : 1;
            var (sign, colour) = suits[i % suits.Length];
            ScenePieces.Text("Suit Mark", content, new Vector2(side * 360, at.Y), new Vector2(200), sign, 170,
                colour.WithAlpha(0.07f));
        }
    }

    // The felt darkens towards the view's edges, so medallions slide in and out softly.
    private static void Shades(Transform screen)
    {
        var top = ViewCentre.Y + ViewSize.Y / 2;
        var bottom = ViewCentre.Y - ViewSize.Y / 2;
        for (var i = 0; i < ShadeSteps; i++)
        {
            var height = EdgeShade * (1f - i / (float)ShadeSteps);
            var size = new Vector2(ViewSize.X, height);
            ScenePieces.Box("Top Shade", screen, new Vector2(0, top - height / 2), size, Palette.TableEdge.WithAlpha(0.07f));
            ScenePieces.Box("Bottom Shade", screen, new Vector2(0, bottom + height / 2), size, Palette.TableEdge.WithAlpha(0.07f));
        }
    }

    private static void BuildHeader(Transform screen, int levels, ContentLibrary content)
    {
        ScenePieces.Box("Header Rule", screen, new Vector2(0, ViewCentre.Y + ViewSize.Y / 2 + 2), new Vector2(ViewSize.X - 80, 4),
            Palette.Gilt.WithAlpha(0.6f), 2);
        ScreenBuilder.AddBackButton(screen);
        ScenePieces.ShadowedText("Title", screen, new Vector2(0, 820), new Vector2(520, 140), "Levels", 100, Palette.Cream, words: true);
        StarsPlate(screen, new Vector2(370, 820), content, levels);
    }

    // The stars won so far, on a dark plate at the header's right end.
    private static void StarsPlate(Transform screen, Vector2 centre, ContentLibrary content, int levels)
    {
        var size = new Vector2(250, 100);
        var plate = ScenePieces.Box("Stars Total", screen, centre, size, Palette.Night.WithAlpha(0.8f), size.Y / 2).Transform;
        ScenePieces.Box("Rim", plate, Vector2.Zero, size - new Vector2(8), Palette.Gold.WithAlpha(0.3f), size.Y / 2 - 4);
        ScenePieces.Box("Fill", plate, Vector2.Zero, size - new Vector2(14), Palette.Night.WithAlpha(0.95f), size.Y / 2 - 7);
        // A total of three digits on each side still keeps clear of the star.
        ScenePieces.Picture("Star", plate, new Vector2(-size.X / 2 + 44, 2), new Vector2(66), content.LoadSprite(Illustrations.StarSprite));
        var total = ScenePieces.Text("Amount", plate, new Vector2(38, 2), new Vector2(150, 70), "0", 44, Palette.Cream, bold: true);
        total.FittedToWidth();
        ScenePieces.AddConfigured<LevelMapStarsTotal>(total.SceneObject, t => t.Construct(levels));
    }
}
