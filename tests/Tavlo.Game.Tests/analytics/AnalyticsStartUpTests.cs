/*
 * Runs the game from its start scene and checks which analytics sender is registered and what the
 * first run reports.
 */
using Tavlo.Game.Analytics;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Tests.Infrastructure;

namespace Tavlo.Game.Tests.Analytics;

public sealed class AnalyticsStartUpTests : SharedStateTest
{
    private readonly GameSession _game = new();

    protected override void TearDown() => _game.Dispose();

    [Fact]
    public void StartUpRegistersTheSenderAndTheFirstRunReportsLevelOneOnce()
    {
        _game.Run(_game.StartScene);

        Assert.IsType<FirebaseAnalyticsSender>(AllServices.Container.Single<IAnalyticsSender>());
        // The whole list is compared, so a repeated or additional event fails the test.
        Assert.Equal(["Tavlo_start_lvl Tavlo_lvl=1 Tavlo_days=0"], _game.Host.Analytics.Events.Select(e => e.ToString()));
    }
}
