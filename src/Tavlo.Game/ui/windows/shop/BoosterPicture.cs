using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Scene;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Scenes;

namespace Tavlo.Game.UI.Windows.Shop;

/// <summary>A booster as the game's booster bar shows it: its picture on a gilt disc, so the player knows it again there.</summary>
internal static class BoosterPicture
{
    public static void Draw(Transform parent, Vector2 centre, float size, BoosterType booster, ContentLibrary content)
    {
        var node = ScenePieces.Node("Booster " + booster, parent, centre, new Vector2(size)).Transform;
        var radius = size / 2;
        ScenePieces.Box("Disc Edge", node, new Vector2(0, -size * 0.05f), new Vector2(size), Palette.GoldDeep, radius);
        ScenePieces.Box("Disc", node, Vector2.Zero, new Vector2(size), Palette.Gold, radius);
        ScenePieces.Box("Disc Inlay", node, Vector2.Zero, new Vector2(size * 0.86f), Palette.Cream.WithAlpha(0.55f), radius * 0.86f);
        ScenePieces.Picture("Picture", node, new Vector2(0, 1), new Vector2(size * 0.72f), content.LoadSprite("UI/Booster" + booster));
    }
}
