/*
 * Checks how GameFactory pools cards on the headless host: how many copies it makes up front,
 * which one it hands out next and how the pool grows. xUnit builds the class anew for each test,
 * so the constructor supplies a fresh host, a started scene and filled pools. The cards' parent
 * reaches the factory through the service container, and a copy's active flag is what marks it as
 * taken.
 */
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scene;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Tests.Infrastructure;

public sealed class GameFactoryTests : SharedStateTest
{
    /// <summary>
    /// The order matters: the first test lists its expected pool sizes in this same order.
    /// </summary>
    private static readonly string[] PooledPaths =
        [AssetPath.CardPath, AssetPath.CardsStackPath, AssetPath.LockedCardPath, AssetPath.ExplosionGameOver];

    private readonly HeadlessHost _host = new();
    private readonly GameFactory _factory = new(new AssetProvider());
    private Transform _cardsParent = null!;

    public GameFactoryTests()
    {
        foreach (var path in PooledPaths)
            _host.World.Content.RegisterTemplate(path, () => Template(path));
        // Starting the scene runs the builder that sets _cardsParent, so it has to come before
        // CreateCardsPool, which puts its copies under that parent. The stub reads the field only
        // when asked.
        _host.RegisterScene("Board", () => _cardsParent = new SceneObject("Cards").Transform).Start("Board");
        AllServices.Container.RegisterSingle(InterfaceStub.Of<ISceneElementsProvider>(new()
        {
            ["get_CardsParent"] = _ => _cardsParent,
        }));
        _factory.CreateCardsPool();
    }

    [Fact]
    public void ThePoolsAreFilledWithInactiveCopiesThatEachRanTheirSetUp()
    {
        var copies = _cardsParent.Children.Select(child => child.SceneObject).ToList();

        Assert.Equal([20, 20, 1, 16], PooledPaths.Select(path => copies.Count(copy => copy.Name == path)));
        Assert.All(copies, copy => Assert.False(copy.ActiveSelf));
        Assert.All(copies, copy => Assert.True(copy.GetComponent<SetUpRecorder>()!.SetUp));
        // The copies are children of Cards, so the root objects with these names are the four
        // sources they were made from, which must stay hidden as well.
        var sources = _host.World.Scenes.ActiveScene!.RootObjects.Where(root => PooledPaths.Contains(root.Name));
        Assert.Equal(4, sources.Count(source => !source.ActiveSelf));
    }

    [Fact]
    public void ATwentyFirstCardIsANewInactiveCopyAndAReleasedCardIsHandedOutNextInCreationOrder()
    {
        var cards = Enumerable.Range(0, 20).Select(_ => TakeCard()).ToList();

        // All 20 pooled cards are active by now, so the factory has to make another.
        var twentyFirst = _factory.CreateCard();
        Assert.DoesNotContain(twentyFirst, cards);
        Assert.False(twentyFirst.ActiveSelf);
        Assert.Equal(21, _cardsParent.Children.Count(child => child.SceneObject.Name == AssetPath.CardPath));

        twentyFirst.SetActive(true);
        cards[12].SetActive(false);
        cards[5].SetActive(false);
        // Card 12 was released first, yet card 5 comes back, because the search follows creation
        // order. CreateCard does not activate what it returns, so a second call gives the same
        // card.
        Assert.Same(cards[5], _factory.CreateCard());
        Assert.Same(cards[5], _factory.CreateCard());
    }

    [Fact]
    public void SpareCardsAreAddedOneAtATimeInactiveAndSetUpUntilABoardInPlayIsCoveredAndAreHandedOutLikeTheOthers()
    {
        var added = 0;
        while (_factory.AddSpareCard())
            added++;

        var cards = _cardsParent.Children.Select(child => child.SceneObject).Where(copy => copy.Name == AssetPath.CardPath).ToList();
        // The 20 pooled cards and 28 spares make 48, after which AddSpareCard returns false and
        // adds nothing.
        Assert.Equal(28, added);
        Assert.Equal(48, cards.Count);
        Assert.All(cards, copy => Assert.False(copy.ActiveSelf));
        Assert.All(cards, copy => Assert.True(copy.GetComponent<SetUpRecorder>()!.SetUp));
        Assert.False(_factory.AddSpareCard());
        var taken = Enumerable.Range(0, 48).Select(_ => TakeCard()).ToList();
        Assert.Equal(cards, taken);
    }

    /// <summary>
    /// Activates the card as a caller would; without that the next CreateCard would return the same
    /// one.
    /// </summary>
    private SceneObject TakeCard()
    {
        var card = _factory.CreateCard();
        card.SetActive(true);
        return card;
    }

    private static SceneObject Template(string path)
    {
        var template = SceneObject.CreateTemplate(path);
        template.AddComponent<SetUpRecorder>();
        return template;
    }

    private sealed class SetUpRecorder : Component
    {
        public bool SetUp;

        protected override void OnCreate() => SetUp = true;
    }
}
