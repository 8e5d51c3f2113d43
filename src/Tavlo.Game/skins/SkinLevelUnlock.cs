using Tavlo.Engine.Core;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Windows.LevelComplete;

namespace Tavlo.Game.Skins;

/// <summary>
/// A skin that opens with its level: it is the player's once that level may be played. While loaded it watches
/// the level results, to offer itself when the level before it is first won. The game's content keeps its assets
/// for the whole run, so it never stops watching.
/// </summary>
public sealed class SkinLevelUnlock : Skin
{
    public int LevelToUnlock;

    public override bool Unlocked => Progress?.LevelUnlocked(LevelToUnlock) == true;

    /// <summary>Called once the asset holding it is loaded.</summary>
    public void OnLoaded()
    {
        DebugLog.Log("SkinLevelUnlock");
        UIWindowLevelComplete.LevelCompleteHidden += OnHidden;
    }

    private void OnHidden(LevelCompleteInfo levelInfo)
    {
        if (!levelInfo.IsRepeatCompletion && LevelToUnlock == levelInfo.Number + 1)
            AllServices.Container.Single<IUIController>()?.ShowUIWindow(UIFragmentName.NewSkin, this);
    }
}
