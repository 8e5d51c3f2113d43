using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Tests.Infrastructure;

public class AllServicesTests
{
    public interface ITestService : IService;

    private sealed class TestService : ITestService;

    [Fact]
    public void AnEmptySlotReadsAsNoneAndALaterRegistrationReplacesTheEarlier()
    {
        var container = AllServices.Container;
        container.RegisterSingle<ITestService>(null);
        Assert.Null(container.Single<ITestService>());

        var first = new TestService();
        var second = new TestService();
        container.RegisterSingle<ITestService>(first);
        container.RegisterSingle<ITestService>(second);

        Assert.Same(second, AllServices.Container.Single<ITestService>());
        Assert.Same(container, AllServices.Container);
        container.RegisterSingle<ITestService>(null);
    }
}
