/*
 * Checks the container of services that the whole game shares, and the clean-up that keeps tests
 * from affecting each other through it. The container and the class-wide events are static, so
 * whatever a test leaves there would reach the next one. The last test runs that clean-up by hand,
 * on a test object of its own.
 */
using System.Reflection;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;

namespace Tavlo.Game.Tests.Infrastructure;

public class AllServicesTests : SharedStateTest
{
    public interface ITestService : IService;

    private sealed class TestService : ITestService;

    /// <summary>
    /// Adds no `TearDown` of its own, so disposing it runs the base class's clean-up alone.
    /// </summary>
    private sealed class Leaky : SharedStateTest;

    [Fact]
    public void AnEmptySlotReadsAsNoneAndALaterRegistrationReplacesTheEarlier()
    {
        var container = AllServices.Container;
        // Registering null empties the slot, and reading an empty slot gives null instead of
        // throwing.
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

    [Fact]
    public void ARequiredServiceThatIsMissingIsNamedWithWhereItIsRegistered()
    {
        AllServices.Container.RegisterSingle<IUIController>(null);

        // Unlike `Single`, `Require` throws on an empty slot, and its message has to name the
        // states that register the service.
        var error = Assert.Throws<InvalidOperationException>(() => AllServices.Container.Require<IUIController>());

        Assert.StartsWith("IUIController is not registered in AllServices", error.Message);
        Assert.Contains("LoadMainSceneState", error.Message);
        Assert.Contains("BootstrapState", error.Message);
    }

    [Fact]
    public void ATestEndsWithTheSlotsAndTheClassWideEventsAsTheyWereBeforeTheFirstTestTouchedThem()
    {
        var handlersBefore = (Handlers(typeof(CardsStack), nameof(CardsStack.Scored)),
            Handlers(typeof(UIWindowController), nameof(UIWindowController.WindowOpen)));

        // Made before the services and handlers below are added, so that its `Dispose` has them to
        // undo.
        var test = new Leaky();
        AllServices.Container.RegisterSingle<ITestService>(new TestService());
        AllServices.Container.RegisterSingle<IUIController>(InterfaceStub.Of<IUIController>(new()));
        CardsStack.Scored += _ => { };
        UIWindowController.WindowOpen += () => { };
        test.Dispose();

        Assert.Null(AllServices.Container.Single<ITestService>());
        Assert.Null(AllServices.Container.Single<IUIController>());
        Assert.Equal(handlersBefore, (Handlers(typeof(CardsStack), nameof(CardsStack.Scored)),
            Handlers(typeof(UIWindowController), nameof(UIWindowController.WindowOpen))));
    }

    /// <summary>
    /// An event declared without accessors of its own keeps its handlers in a private static field
    /// of the same name, which is read here by reflection. The field is null while nobody listens,
    /// and that counts as 0.
    /// </summary>
    private static int Handlers(Type owner, string name) =>
        (owner.GetField(name, BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;
}
