/*
 * Builds the list of pictures as one array, in order. Each entry pairs a picture's name with an
 * action that opens a screen or window on the run passed to it, so nothing opens while the list is
 * being built. The groups held by other classes are copied in at the end, after the shots written
 * here.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Game.Gameplay.Level;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Windows.TutorialGameFeatures;

namespace Tavlo.Gallery;

internal static class Shots
{
    public static readonly Shot[] All =
    [
        Shot.Screen("lobby", UIFragmentName.Lobby),
        Shot.Screen("levelmap", UIFragmentName.LevelMap),
        Shot.Screen("game", UIFragmentName.Game),
        Shot.Window("pause", UIFragmentName.Pause),
        new("pause-focus", run =>
        {
            run.UI.ShowUIWindow(UIFragmentName.Pause);
            // The window gets 40 frames after it is asked for before the two Down presses move the
            // focus.
            run.Frames(40);
            run.Press(Key.Down, Key.Down);
        }),
        new("level-complete", run => run.UI.ShowUIWindow(UIFragmentName.LevelComplete, RunningLevel()), 2f),
        new("level-lose", run => run.UI.ShowUIWindow(UIFragmentName.LevelLose, RunningLevel())),
        Shot.Window("tutorial-main", UIFragmentName.TutorialMain),
        Shot.Window("feature-value", UIFragmentName.TutorialGameFeatures, TutorialFeatureType.TaskCardsOfValue),
        Shot.Window("feature-highcards", UIFragmentName.TutorialGameFeatures, TutorialFeatureType.TaskHighCardsOfSuit),
        Shot.Window("feature-locked", UIFragmentName.TutorialGameFeatures, TutorialFeatureType.HiddenCard),
        Shot.Window("feature-bomb", UIFragmentName.TutorialGameFeatures, TutorialFeatureType.Bomb),
        Shot.Window("settings", UIFragmentName.Settings),
        Shot.Window("howtoplay", UIFragmentName.HowToPlay),
        Shot.Window("moregames", UIFragmentName.MoreGames),
        Shot.Window("language", UIFragmentName.LanguageSelection),
        Shot.Window("tutorial-pointer", UIFragmentName.Tutorial, true, seconds: 3.2f),
        .. LevelShots.All,
        .. ResultShots.All,
        .. SkinShots.All,
        .. ShopShots.All,
        .. AchievementShots.All,
        .. BoosterShots.All,
    ];

    /// <summary>
    /// Called inside the shots' actions, so the search happens when a picture is prepared; with no
    /// level in the scene then, the window is given null.
    /// </summary>
    private static LevelProgress? RunningLevel() => SceneObject.FindObjectOfType<LevelProgress>();
}
