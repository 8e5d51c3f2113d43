using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.UI.Ads;
using Tavlo.Game.UI.Loader;
using Tavlo.Game.UI.Screens.Game;
using Tavlo.Game.UI.Screens.LevelMap;
using Tavlo.Game.UI.Screens.Lobby;
using Tavlo.Game.UI.Windows.Achievements;
using Tavlo.Game.UI.Windows.FreeCoins;
using Tavlo.Game.UI.Windows.HowToPlay;
using Tavlo.Game.UI.Windows.LanguageSelection;
using Tavlo.Game.UI.Windows.LevelComplete;
using Tavlo.Game.UI.Windows.LevelLose;
using Tavlo.Game.UI.Windows.MoreGames;
using Tavlo.Game.UI.Windows.Message;
using Tavlo.Game.UI.Windows.Pause;
using Tavlo.Game.UI.Windows.Settings;
using Tavlo.Game.UI.Windows.Skins;
using Tavlo.Game.UI.Windows.Shop;
using Tavlo.Game.UI.Windows.Tutorial;
using Tavlo.Game.UI.Windows.TutorialGameFeatures;
using Tavlo.Game.UI.Windows.TutorialMain;
using Tavlo.Game.UI;

namespace Tavlo.Game.Scenes;

/// <summary>
/// The interface of the main scene: the screens (the board is built into the game screen), the windows over
/// their dimming veil, the waiting loader, the input blocker, the ad overlay above everything, and the controller
/// that owns them.
/// </summary>
public static class UISceneBuilder
{
    public const int TouchLockerSortOrder = 200;

    /// <returns>The board the game screen hosts.</returns>
    public static Board Build(ContentLibrary content, Func<Transform, Board> buildBoard)
    {
        var canvas = Canvas.CreateRoot("UI").Transform;
        var screens = ScenePieces.Node("Screens", canvas, Vector2.Zero, ScenePieces.FullScreen)
            .AddComponent<UIScreenController>();
        LobbyScreenBuilder.Build(screens.Transform, content);
        LevelMapScreenBuilder.Build(screens.Transform, content);
        var board = GameScreenBuilder.Build(screens.Transform, content, buildBoard);
        var windows = BuildWindows(canvas, content);
        var loader = LoaderBuilder.Build();
        var ads = AdOverlayBuilder.Build();
        canvas.SceneObject.AddComponent<UIController>().Construct(screens, windows, TouchLocker(), loader, ads);
        return board;
    }

    // The veil is the first child, so every window, moved last when shown, draws above it.
    private static UIWindowController BuildWindows(Transform canvas, ContentLibrary content)
    {
        var windows = ScenePieces.Node("Windows", canvas, Vector2.Zero, ScenePieces.FullScreen)
            .AddComponent<UIWindowController>();
        var darker = ScenePieces.Box("Darker", windows.Transform, Vector2.Zero, ScenePieces.FullScreen, Color.Clear);
        darker.RaycastTarget = true;
        darker.SceneObject.SetActive(false);
        windows.Construct(darker);
        PauseWindowBuilder.Build(windows.Transform, content);
        SettingsWindowBuilder.Build(windows.Transform, content);
        LevelCompleteWindowBuilder.Build(windows.Transform, content);
        LevelLoseWindowBuilder.Build(windows.Transform, content);
        TutorialMainWindowBuilder.Build(windows.Transform, content);
        TutorialGameFeaturesWindowBuilder.Build(windows.Transform, content);
        TutorialWindowBuilder.Build(windows.Transform, content);
        HowToPlayWindowBuilder.Build(windows.Transform, content);
        MoreGamesWindowBuilder.Build(windows.Transform, content);
        LanguageSelectionWindowBuilder.Build(windows.Transform);
        MessageWindowsBuilder.Build(windows.Transform);
        SkinsWindowBuilder.Build(windows.Transform, content);
        NewSkinWindowBuilder.Build(windows.Transform);
        AchievementsWindowBuilder.Build(windows.Transform, content);
        ShopWindowBuilder.Build(windows.Transform, content);
        FreeCoinsWindowBuilder.Build(windows.Transform, content);
        return windows;
    }

    // Clear and above everything: while it is active every touch lands on it and goes no further.
    private static SceneObject TouchLocker()
    {
        var root = Canvas.CreateRoot("TouchLocker", TouchLockerSortOrder).Transform;
        var blocker = ScenePieces.Box("Blocker", root, Vector2.Zero, ScenePieces.FullScreen, Color.Clear);
        blocker.RaycastTarget = true;
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }
}
