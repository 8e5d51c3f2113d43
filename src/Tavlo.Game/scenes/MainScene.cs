using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.audio;
using Tavlo.Game.infrastructure;
using Tavlo.Game.ui;

namespace Tavlo.Game.scenes;

/// <summary>
/// The main scene: the interface with its screens (the board lives in the game screen), the interface controller,
/// the scene elements, the sound and the runner, so that the game also starts from here.
/// </summary>
public static class MainScene
{
    private static readonly Color Cream = Color.FromHex("#F6EBCB");

    public static void Build(ContentLibrary content)
    {
        GameScenes.AddRunner(content);
        var canvas = Canvas.CreateRoot("UI").Transform;
        var screens = ScenePieces.Node("Screens", canvas, Vector2.Zero, ScenePieces.FullScreen);
        Screen(screens.Transform, UIFragmentName.Lobby);
        Screen(screens.Transform, UIFragmentName.LevelMap);
        var board = BoardSceneBuilder.Build(Screen(screens.Transform, UIFragmentName.Game));
        var windows = Windows(canvas);
        var loader = Loader(canvas);
        var locker = TouchLocker(canvas);
        canvas.SceneObject.AddComponent<UIController>().Construct(
            screens.AddComponent<UIScreenController>(), windows, locker, loader);
        new SceneObject("SceneElementsProvider").AddComponent<SceneElementsProvider>()
            .Set(board, board.Transform.Find(BoardSceneBuilder.CardsParentName)!);
        AddAudio(content);
    }

    // Until the screens are built, each one is the table with its name, hidden until the controller shows it.
    private static Transform Screen(Transform parent, UIFragmentName name)
    {
        var screen = ScenePieces.Node(name.ToString(), parent, Vector2.Zero, ScenePieces.FullScreen);
        screen.SetActive(false);
        screen.AddComponent<PlaceholderScreen>().Construct(name);
        TableFelt.Build(screen.Transform, lightCentreY: 0f);
        ScenePieces.Text("Screen Name", screen.Transform, new Vector2(0, 820), new Vector2(1000, 100),
            name.ToString(), 56, Cream.WithAlpha(0.8f), bold: true);
        return screen.Transform;
    }

    // The windows open over a black veil, the first child, so that each window drawn after it stays clear.
    private static UIWindowController Windows(Transform canvas)
    {
        var windows = ScenePieces.Node("Windows", canvas, Vector2.Zero, ScenePieces.FullScreen);
        var veil = ScenePieces.Box("Darker", windows.Transform, Vector2.Zero, ScenePieces.FullScreen, Color.Black.WithAlpha(0f));
        veil.RaycastTarget = true;
        veil.SceneObject.SetActive(false);
        var controller = windows.AddComponent<UIWindowController>();
        controller.Construct(veil);
        return controller;
    }

    private static UILoaderWaitingScreen Loader(Transform canvas)
    {
        var loader = ScenePieces.Node("Loader", canvas, Vector2.Zero, ScenePieces.FullScreen);
        loader.SetActive(false);
        ScenePieces.Box("Loader Veil", loader.Transform, Vector2.Zero, ScenePieces.FullScreen, Color.Black.WithAlpha(0.8f))
            .RaycastTarget = true;
        ScenePieces.Text("Loader Text", loader.Transform, new Vector2(0, 40), new Vector2(900, 100), "Loading...", 60, Cream);
        var close = ScenePieces.Box("Close", loader.Transform, new Vector2(0, -500), new Vector2(360, 120),
            Color.FromHex("#C9A44C"), 60f);
        close.RaycastTarget = true;
        close.SceneObject.AddComponent<Button>();
        ScenePieces.Text("Close Text", close.Transform, Vector2.Zero, close.Transform.Size, "Close", 48, Color.FromHex("#1B1B1B"), bold: true);
        return ScenePieces.AddConfigured<UILoaderWaitingScreen>(loader, waiting => waiting.Construct(close.SceneObject));
    }

    // Drawn last and clear: while it is active every touch lands on it and goes no further.
    private static SceneObject TouchLocker(Transform canvas)
    {
        var locker = ScenePieces.Box("TouchLocker", canvas, Vector2.Zero, ScenePieces.FullScreen, Color.Clear);
        locker.RaycastTarget = true;
        locker.SceneObject.SetActive(false);
        return locker.SceneObject;
    }

    private static void AddAudio(ContentLibrary content) =>
        ScenePieces.AddConfigured<AudioManager>(new SceneObject("AudioManager"), audio => audio.Construct(
            content.LoadAsset<AudioFilesDatabase>(AssetPath.AudioFilesDatabase) ?? new AudioFilesDatabase(),
            content.LoadAudioClip(GameScenes.SoundsFolder + nameof(AudioFileName.MelodyJazz)),
            content.LoadAudioClip(GameScenes.SoundsFolder + nameof(AudioFileName.Click)),
            content.LoadAudioClip(GameScenes.SoundsFolder + nameof(AudioFileName.CardMove)),
            content.LoadAudioClip(GameScenes.SoundsFolder + nameof(AudioFileName.Win))));
}
