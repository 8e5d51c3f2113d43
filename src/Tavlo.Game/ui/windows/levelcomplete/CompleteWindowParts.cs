using Tavlo.Engine.Animation;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Ads;

namespace Tavlo.Game.UI.Windows.LevelComplete;

/// <summary>The scene objects the complete window works with, as its builder lays them out.</summary>
internal sealed record CompleteWindowParts(
    Animator StarsAnimator,
    SceneObject RateUsButton,
    SceneObject NextLevelButton,
    Label CoinsReward,
    RewardedVideoBtnCoins DoubleReward,
    RewardedVideoBtnCoins RepeatReward,
    SceneObject DoubledNote,
    SceneObject RepeatedNote,
    Animator RewardAnim,
    Transform RewardAnimParent,
    Button Home,
    Button Restart,
    Button Next);
