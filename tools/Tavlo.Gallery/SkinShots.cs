/*
 * Sets the player's progress for each picture, then opens the screen or window that shows it. The
 * progress is shared and no shot here restores it, so a shot that depends on a skin chooses it
 * first, while the new-skin shot keeps whichever was chosen before.
 */
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Skins;
using Tavlo.Game.UI;

namespace Tavlo.Gallery;

/// <summary>The skins window as a new player sees it and after a purchase, the new-skin offer, and the board in each skin.</summary>
internal static class SkinShots
{
    public static readonly Shot[] All =
    [
        new("skins", run =>
        {
            Choose(0);
            run.UI.ShowUIWindow(UIFragmentName.Skins);
        }),
        new("skins-bought", run =>
        {
            Progress.Coins = 600;
            Progress.BoughtSkins.Add(1);
            Choose(1);
            run.UI.ShowUIWindow(UIFragmentName.Skins);
        }),
        new("new-skin", run => run.UI.ShowUIWindow(UIFragmentName.NewSkin, Catalogue.Find(2))),
        .. Enumerable.Range(0, 4).Select(skin => new Shot("board-skin" + skin, run =>
        {
            // Skin runs from 0 to 3, giving board-skin0 to board-skin3.
            Choose(skin);
            run.UI.ShowUIScreen(UIFragmentName.Game, null);
        })),
        new("howtoplay-skin3", run =>
        {
            Choose(3);
            run.UI.ShowUIWindow(UIFragmentName.HowToPlay);
        }),
        new("lobby-skin3", run =>
        {
            Choose(3);
            run.UI.ShowUIScreen(UIFragmentName.Lobby, null);
        }),
    ];

    private static PlayerProgress Progress => AllServices.Container.Single<IPersistantProgressService>()!.Progress!;

    private static SkinsCatalogue Catalogue => AllServices.Container.Single<IAssets>()!.LoadAsset<SkinsCatalogue>(AssetPath.Skins)!;

    private static void Choose(int skin)
    {
        // The ID is stored before the event is raised, so a listener that reads the progress finds
        // the new skin.
        Progress.SkinID = skin;
        SkinView.RaiseSelected();
    }
}
