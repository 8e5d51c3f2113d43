/*
 * Names the keys that the game hands to IAssets to find packaged content: GameFactory uses them
 * for its pool and bomb templates, TaskViewsFactory for the goal catalogue, AssetProvider for the
 * level text. A key with nothing packaged loads as null.
 */
namespace Tavlo.Game.Infrastructure;

/// <summary>Resource paths of the packaged templates, texts and data assets.</summary>
public static class AssetPath
{
    public const string CardPath = "Cards/Card";
    public const string CardsStackPath = "Cards/Stack";
    public const string LockedCardPath = "Cards/LockedCard";
    public const string ExplosionGameOver = "ExplosionGameOver";
    public const string Bomb = "Bomb";
    public const string LevelsDataTextAsset = "LevelsData";
    public const string AllTaskViews = "AllTaskViews";
    public const string GameBootstrapper = "GameBootstrapper";
    public const string AudioFilesDatabase = "AudioFilesDatabase";
    public const string AchievementsConfigsDB = "AchievementsConfigsDB";
    public const string Skins = "Skins";
}
