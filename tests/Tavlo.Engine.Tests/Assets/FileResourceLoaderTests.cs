/*
 * Checks how FileResourceLoader finds files by a path without extension, using real files in a
 * temporary folder. The constructor fills a Resources subfolder through Put before each test, and
 * Dispose removes the whole folder afterwards. One more file lies beside Resources, within reach
 * of a path that climbs out.
 */
using System.Text;
using Tavlo.Engine.Assets;
using Tavlo.Engine.Tests.Storage;

namespace Tavlo.Engine.Tests.Assets;

public sealed class FileResourceLoaderTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly FileResourceLoader _loader;

    public FileResourceLoaderTests()
    {
        _loader = new FileResourceLoader(_folder["Resources"]);
        Put("LevelsData.txt", "1,2,3\n4,5,6");
        Put("Localization/English.csv", "\"Play\",\"Play\"");
        // Shares its name with the csv, so reading "Localization/English" must pick between the
        // two and return the csv text.
        Put("Localization/English.json", "not this one");
        // The text starts with a byte order mark that the expected value lacks, so the loader has
        // to drop it.
        Put("Localization/Russian.csv", "\uFEFF\"Play\",\"Играть\"");
        Put("h/a.png", "PNG");
        Put("Sounds/Win.ogg", "OGG");
        // Because the file exists, a path that reached it would return text; the tests expect an
        // exception instead.
        File.WriteAllText(_folder["secret.txt"], "outside");
    }

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("LevelsData", "1,2,3\n4,5,6")]
    [InlineData("Localization/English", "\"Play\",\"Play\"")]
    [InlineData("Localization\\Russian", "\"Play\",\"Играть\"")]
    public void TextIsFoundByPathWithTheFirstKnownExtension(string path, string text)
    {
        Assert.Equal(text, _loader.TryReadText(path));
    }

    /// <summary>
    /// "h/a" exists only as a png and "Localization" is a folder, so neither counts as text.
    /// </summary>
    [Theory]
    [InlineData("Missing")]
    [InlineData("Localization/German")]
    [InlineData("h/a")]
    [InlineData("Localization")]
    public void AMissingTextReadsAsNull(string path)
    {
        Assert.Null(_loader.TryReadText(path));
    }

    [Fact]
    public void BinaryFilesComeWithTheExtensionTheyWereFoundWith()
    {
        var sound = _loader.TryReadBytes("Sounds/Win", ResourceExtensions.Sound)!;

        Assert.Equal(".ogg", sound.Extension);
        Assert.Equal("OGG"u8.ToArray(), sound.Bytes);
        Assert.Equal(Path.Combine(_loader.RootFolder, "h", "a.png"), _loader.FindFile("h/a", ResourceExtensions.Image));
        Assert.Null(_loader.TryReadBytes("h/a", ResourceExtensions.Sound));
    }

    [Fact]
    public void AFileOutsideTheFolderIsNeverReachedEvenWhenItExists()
    {
        Assert.Throws<ArgumentException>(() => _loader.TryReadText("../secret"));
        Assert.Throws<ArgumentException>(() => _loader.TryReadBytes("h/../../secret", ResourceExtensions.All));
        Assert.Throws<ArgumentException>(() => _loader.FindFile(_folder["secret"], ResourceExtensions.Text));
    }

    private void Put(string name, string text)
    {
        var path = Path.Combine(_folder["Resources"], name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Writes no byte order mark of its own, so only the Russian file has one.
        File.WriteAllText(path, text, new UTF8Encoding(false));
    }
}
