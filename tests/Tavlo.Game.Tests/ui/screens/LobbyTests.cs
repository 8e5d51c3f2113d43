using Tavlo.Engine.Input;
using Tavlo.Engine.UI;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Screens.Lobby;
using static Tavlo.Game.Tests.UI.InterfacePaths;

namespace Tavlo.Game.Tests.UI.Screens;

/// <summary>The lobby of the running game: its buttons, the coins and the way out.</summary>
public sealed class LobbyTests : SharedStateTest
{
    private readonly GameSession _game;

    public LobbyTests()
    {
        _game = new GameSession("""{"FirstEnterGame":1700000000.5,"Coins":340}""").Run("Main");
        _game.Host.Step();
    }

    protected override void TearDown() => _game.Dispose();

    [Theory]
    [InlineData("Settings Button", UIFragmentName.Settings)]
    [InlineData("Language Button", UIFragmentName.LanguageSelection)]
    [InlineData("More Games Button", UIFragmentName.MoreGames)]
    [InlineData("Achievements Button", UIFragmentName.Achievements)]
    public void EachRoundButtonOpensItsWindow(string button, UIFragmentName window)
    {
        _game.Host.Click(Centre("Screens/Lobby/" + button));

        Assert.Equal(window, _game.UI!.CurrentWindow?.FragmentName);
    }

    [Fact]
    public void TheCoinsCounterShowsTheCoinsAndFollowsEverySave()
    {
        Assert.Equal("340", Get<Label>("Screens/Lobby/Coins/Amount").Text);

        AllServices.Container.Single<IPersistantProgressService>()!.Progress!.Coins += 25;
        AllServices.Container.Single<ISavedLoadService>()!.SaveProgress();

        Assert.Equal("365", Get<Label>("Screens/Lobby/Coins/Amount").Text);
    }

    [Fact]
    public void TheLogoAliveIsKnown() => Assert.Same(Get<Logo>("Screens/Lobby/Logo"), Logo.Instance);

    [Fact]
    public void BackOnTheLobbyQuitsEvenWithALevelLaidOutOnTheGameScreen()
    {
        _game.UI!.ShowUIScreen(UIFragmentName.Game, null);
        _game.Launcher!.StartLevel(2);
        _game.UI.ShowUIScreen(UIFragmentName.Lobby, null);

        _game.Host.PressKey(Key.Escape);

        Assert.True(_game.Host.Platform.IsQuitRequested);
    }
}
