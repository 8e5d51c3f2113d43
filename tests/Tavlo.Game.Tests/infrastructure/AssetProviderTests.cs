/*
 * Checks which picture the asset provider finds for a card in each skin, and what it does when a
 * skin has none. The constructor creates a host so that there is a current world with the packaged
 * content to read. `Skins` lists the skins that are expected: it feeds the test over all cards and
 * is compared with the folders on disk, so a skin added to the resources must be added there too.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Game.Gameplay.Deck;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Tests.Infrastructure;

public class AssetProviderTests
{
    // The standard set first.
    private static readonly int[] Skins = [0, 1, 2, 3];

    private readonly AssetProvider _assets = new();

    // The provider reads the packaged content of the world that is current.
    public AssetProviderTests() => new HeadlessHost();

    /// <summary>
    /// The standard set names a picture by suit folder and rank, as in h/a. Skin n uses
    /// skin{n}/s{n+1}- with rank and suit, so the queen of diamonds in skin 1 is skin1/s2-Qd.
    /// Jokers keep the same two pictures in every skin.
    /// </summary>
    [Theory]
    [InlineData(14, "h", false, 0, "h/a")]
    [InlineData(10, "s", false, 0, "s/10")]
    [InlineData(11, "c", false, 0, "c/j")]
    [InlineData(14, "r", true, 0, "Red/joker")]
    [InlineData(14, "c", true, 0, "Black/joker")]
    [InlineData(14, "h", false, 1, "skin1/s2-Ah")]
    [InlineData(10, "c", false, 2, "skin2/s3-10c")]
    [InlineData(12, "d", false, 1, "skin1/s2-Qd")]
    [InlineData(2, "s", false, 2, "skin2/s3-2s")]
    [InlineData(14, "r", true, 2, "Red/joker")]
    [InlineData(14, "c", true, 1, "Black/joker")]
    public void EveryCardFindsItsPackagedPictureInEverySkin(int value, string suit, bool joker, int skin, string path)
    {
        var sprite = _assets.GetCardSprite(new CardData(value, suit, joker), skin);

        Assert.Equal(path, sprite?.Path);
    }

    [Theory]
    [MemberData(nameof(ShippedSkins))]
    public void EveryCardOfEverySkinHasAPictureOfItsOwn(int skin)
    {
        var log = new List<string>();
        DebugLog.Sink = log.Add;
        var suits = new[] { "s", "c", "d", "h" };
        // Four suits of 13 values make 52 cards, and the two jokers bring them to 54.
        var cards = suits.SelectMany(suit => Enumerable.Range(DeckConfig.CardMinValue, 13).Select(value => new CardData(value, suit, false)))
            .Append(CardsDeck.GetRedJoker()).Append(CardsDeck.GetBlackJoker()).ToList();

        var shown = cards.Select(card => (card, path: _assets.GetCardSprite(card, skin)?.Path)).ToList();

        Assert.Equal(54, shown.Count);
        // A card that fell back to the standard picture would differ from its skin's path here,
        // and would also leave a line in the log.
        Assert.All(shown, pair => Assert.Equal(AssetProvider.CardPath(pair.card, skin), pair.path));
        Assert.Empty(log);
    }

    [Fact]
    public void TheResourcesHoldNoSkinBesideTheShippedOnes()
    {
        var folders = Directory.GetDirectories(Path.Combine(AppContext.BaseDirectory, "Resources"), "skin*")
            .Select(Path.GetFileName).Order();

        // The standard set has no skin folder, so it is skipped. The folders are sorted as text,
        // which agrees with the order of the numbers only up to skin 9.
        Assert.Equal(Skins.Skip(1).Select(skin => "skin" + skin), folders);
    }

    public static TheoryData<int> ShippedSkins => new(Skins);

    [Theory]
    [InlineData(57)]
    [InlineData(-1)]
    public void ASkinWithoutPicturesShowsTheStandardOnesAndLogsEachMissingPathOnce(int skin)
    {
        var log = new List<string>();
        var sink = DebugLog.Sink;
        DebugLog.Sink = log.Add;
        try
        {
            Assert.Equal("h/a", _assets.GetCardSprite(new CardData(14, "h", false), skin)?.Path);
            // The same ace is asked for again to show that its missing path is not logged twice.
            Assert.Equal("h/a", _assets.GetCardSprite(new CardData(14, "h", false), skin)?.Path);
            Assert.Equal("c/10", _assets.GetCardSprite(new CardData(10, "c", false), skin)?.Path);
        }
        finally
        {
            DebugLog.Sink = sink;
        }

        // Exactly two lines are expected, in the order of the requests. For skin 57 they name
        // skin57/s58-Ah and skin57/s58-10c, for -1 skin-1/s0-Ah and skin-1/s0-10c.
        Assert.Collection(log,
            line => Assert.Contains($"skin{skin}/s{skin + 1}-Ah", line),
            line => Assert.Contains($"skin{skin}/s{skin + 1}-10c", line));
    }

    [Fact]
    public void TheStandardPictureAndTheSuitPictureComeFromTheSuitFolder()
    {
        Assert.Equal("d/k", _assets.GetCardSprite(new CardData(13, "d", false))?.Path);
        Assert.Equal("d/suit", _assets.GetSuitSprite("d")?.Path);
    }
}
