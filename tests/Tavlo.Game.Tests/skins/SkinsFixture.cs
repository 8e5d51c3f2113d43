/*
 * Sets up a running game for the skin tests and gives them short ways to read and click it. The
 * constructor writes a stored progress, runs the main scene, shows the game screen and starts
 * level 2, so that there are cards whose pictures can be checked. It then counts each raising of
 * the static SkinView.Selected until Dispose, which has to be called to unsubscribe.
 */
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Skins;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;
using static Tavlo.Game.Tests.UI.InterfacePaths;

namespace Tavlo.Game.Tests.Skins;

/// <summary>The running game with a level on the board, for the skins and their windows.</summary>
internal sealed class SkinsFixture : IDisposable
{
    public const string SkinsWindow = "Windows/Skins/Panel/Skin Views/";

    private int _selected;

    /// <param name="completedLevels">Levels won so far, each with one star.</param>
    public SkinsFixture(int coins = 200, int completedLevels = 1, string extra = "")
    {
        // For 2 levels this gives the entries numbered 1 and 2, joined by a comma; for 0 it gives
        // an empty list.
        var levels = string.Join(",", Enumerable.Range(1, completedLevels)
            .Select(n => $$"""{"Number":{{n}},"Stars":1,"TotalPlayCount":1}"""));
        // The extra text is placed right after the list of levels, so it must be empty or begin
        // with a comma, as in ,"SkinID":1.
        Game = new GameSession($$"""{"FirstEnterGame":1700000000.5,"Coins":{{coins}},"CompletedLevels":[{{levels}}]{{extra}}}""")
            .Run("Main");
        Game.Host.Step();
        UI.ShowUIScreen(UIFragmentName.Game, null);
        Game.Launcher!.StartLevel(2);
        Game.Host.Advance(2f);
        // Subscribed last, so nothing raised while the game starts is counted.
        SkinView.Selected += CountSelected;
    }

    public GameSession Game { get; }

    public IUIController UI => Game.UI!;

    public PlayerProgress Progress => AllServices.Container.Single<IPersistantProgressService>()!.Progress!;

    /// <summary>
    /// A running total that includes writes made during the start, so tests compare it with a value
    /// read earlier.
    /// </summary>
    public int Saves => Game.Store.WritesOf(SaveLoadService.Progress);

    public int SelectedRaised => _selected;

    /// <summary>The face of every card on the board, as the paths of their pictures.</summary>
    public IEnumerable<string?> BoardFaces
    {
        // Runs anew on each enumeration, so it shows the board as it is at that moment. Empty
        // cells are skipped, and a card without a sprite gives null.
        get
        {
            foreach (var stack in AllServices.Container.Single<ISceneElementsProvider>()!.Board.CardStacks)
                foreach (var card in stack?.cards ?? [])
                    yield return card._image!.Sprite?.Path;
        }
    }

    public void OpenSkins()
    {
        UI.ShowUIWindow(UIFragmentName.Skins);
        Game.Host.Advance(0.6f);
    }

    public Transform Tile(int skin) => Find(SkinsWindow + "Skin " + skin);

    public SkinView View(int skin) => Tile(skin).SceneObject.GetComponent<SkinView>()!;

    public bool Shows(Transform tile, string part) => tile.Find(part)!.SceneObject.ActiveInHierarchy;

    public void Click(Transform node) => Game.Host.Click(Centre(node));

    public void Dispose()
    {
        // The event is static and would otherwise keep this fixture alive and counting during
        // later tests.
        SkinView.Selected -= CountSelected;
        Game.Dispose();
    }

    private void CountSelected() => _selected++;
}
