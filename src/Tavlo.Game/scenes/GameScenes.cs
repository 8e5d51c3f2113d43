using Tavlo.Engine.Content;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Achievements;
using Tavlo.Game.Audio;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Skins;
using Tavlo.Game.Scenes.Templates;

namespace Tavlo.Game.Scenes;

/// <summary>
/// The game's two scenes and the templates start-up and the factory load by path, and the scene a second copy of
/// the game shows instead.
/// </summary>
public static class GameScenes
{
    public const string SoundsFolder = "Sounds/";

    public static void Register(ContentLibrary content, SceneManager scenes)
    {
        RegisterTemplates(content);
        BoardTemplates.Register(content);
        BombTemplates.Register(content);
        TaskViewTemplates.Register(content);
        ShippedSkins.Register(content);
        scenes.Register(BootstrapState.Initial, () => InitialScene.Build(content));
        scenes.Register(LoadProgressState.Main, () => MainScene.Build(content));
        scenes.Register(AlreadyRunningScene.Name, AlreadyRunningScene.Build);
    }

    /// <summary>The object every scene the game may start in carries: it creates the bootstrapper once.</summary>
    internal static void AddRunner(ContentLibrary content) =>
        ScenePieces.AddConfigured<GameRunner>(new SceneObject("GameRunner"),
            runner => runner.GameBootstrapperPrefab = content.LoadTemplate(AssetPath.GameBootstrapper));

    private static void RegisterTemplates(ContentLibrary content)
    {
        content.RegisterTemplate(AssetPath.GameBootstrapper, () =>
        {
            var template = SceneObject.CreateTemplate("GameBootstrapper");
            template.AddComponent<GameBootstrapper>();
            return template;
        });
        content.RegisterAsset(AssetPath.AudioFilesDatabase, () => SoundCatalogue(content));
        content.RegisterAsset(AssetPath.AchievementsConfigsDB,
            () => AchievementsCatalogue.Read(content.LoadText(AssetPath.AchievementsConfigsDB)));
    }

    // Every effect name has its file under Sounds; the melody is the music's own clip, not an effect.
    private static AudioFilesDatabase SoundCatalogue(ContentLibrary content)
    {
        var database = new AudioFilesDatabase();
        foreach (var name in Enum.GetNames<AudioFileName>())
            if (name != nameof(AudioFileName.MelodyJazz))
                database.AudioFilesData.Add(new AudioData
                {
                    name = name, path = SoundsFolder + name, clip = content.LoadAudioClip(SoundsFolder + name),
                });
        return database;
    }
}
