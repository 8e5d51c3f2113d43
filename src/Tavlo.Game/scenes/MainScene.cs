using Tavlo.Engine.Content;
using Tavlo.Engine.Scene;
using Tavlo.Game.Audio;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Scenes;

/// <summary>
/// The main scene: the interface with its screens (the board lives in the game screen), the interface controller,
/// the scene elements, the sound and the runner, so that the game also starts from here.
/// </summary>
public static class MainScene
{
    public static void Build(ContentLibrary content)
    {
        GameScenes.AddRunner(content);
        var board = UISceneBuilder.Build(content, BoardSceneBuilder.Build);
        new SceneObject("SceneElementsProvider").AddComponent<SceneElementsProvider>()
            .Set(board, board.Transform.Find(BoardSceneBuilder.CardsParentName)!);
        AddAudio(content);
    }

    private static void AddAudio(ContentLibrary content) =>
        ScenePieces.AddConfigured<AudioManager>(new SceneObject("AudioManager"), audio => audio.Construct(
            content.LoadAsset<AudioFilesDatabase>(AssetPath.AudioFilesDatabase) ?? new AudioFilesDatabase(),
            content.LoadAudioClip(GameScenes.SoundsFolder + nameof(AudioFileName.MelodyJazz)),
            content.LoadAudioClip(GameScenes.SoundsFolder + nameof(AudioFileName.Click)),
            content.LoadAudioClip(GameScenes.SoundsFolder + nameof(AudioFileName.CardMove)),
            content.LoadAudioClip(GameScenes.SoundsFolder + nameof(AudioFileName.Win))));
}
