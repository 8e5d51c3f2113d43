/*
 * Exercises ContentLibrary on top of a FileResourceLoader rooted in a temporary folder that is
 * deleted after each test. Text, sprites and audio clips come from files, while templates come
 * from registered factories. The tests look at three things together: what a load returns, how
 * many log lines repeated loads produce, and whether a second request gives back the same object.
 */
using Tavlo.Engine.Assets;
using Tavlo.Engine.Content;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tests.Threading;

namespace Tavlo.Engine.Tests.Content;

public sealed class ContentLibraryTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tavlo-res").FullName;

    public void Dispose() => Directory.Delete(_root, true);

    [Theory]
    [InlineData("../x")]
    [InlineData("a/../../x")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\x")]
    [InlineData("\\\\server\\share")]
    [InlineData("")]
    public void Paths_that_leave_the_folder_read_as_null_and_are_logged_once_with_the_path(string path)
    {
        var library = new ContentLibrary(new FileResourceLoader(_root));
        using var log = new LogCapture();

        Assert.Null(library.LoadText(path));
        Assert.Null(library.LoadText(path));
        Assert.Null(library.LoadSprite(path));
        Assert.Null(library.LoadAudioClip(path));

        // Four loads give three lines: the second LoadText of the same path stays silent, while
        // the sprite and audio loads each report it once for their own kind.
        Assert.Equal(3, log.Lines.Count);
        Assert.All(log.Lines, line => Assert.Contains("Invalid resource path for a ", line));
        Assert.All(log.Lines, line => Assert.Contains($"\"{path}\"", line));
    }

    [Fact]
    public void A_picture_that_cannot_be_opened_reads_as_null_and_is_logged_once()
    {
        var file = Path.Combine(_root, "locked.png");
        File.WriteAllBytes(file, new byte[24]);
        var library = new ContentLibrary(new FileResourceLoader(_root));
        using var log = new LogCapture();

        // FileShare.None keeps the file locked, so the library's own attempt to open it fails
        // while this stream lives.
        using (new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            Assert.Null(library.LoadSprite("locked"));
        // The lock is gone by now, yet the answer is still null and no second line is logged.
        Assert.Null(library.LoadSprite("locked"));

        Assert.Contains("'locked' could not be read", Assert.Single(log.Lines));
    }

    [Fact]
    public void Files_are_found_without_extension_and_missing_ones_read_as_null()
    {
        Directory.CreateDirectory(Path.Combine(_root, "h"));
        File.WriteAllText(Path.Combine(_root, "LevelsData.txt"), "1,2");
        var png = new byte[24];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(png, 0);
        // A PNG header holds width and height as big-endian four-byte numbers at offsets 16 and
        // 20. Byte 19 gives a width of 250, and bytes 22 and 23 give a height of 1 * 256 + 94 =
        // 350. These 24 bytes contain no picture data, so the size must come from the header
        // alone.
        png[19] = 250;
        png[22] = 1;
        png[23] = 94;
        File.WriteAllBytes(Path.Combine(_root, "h", "a.png"), png);
        var library = new ContentLibrary(new FileResourceLoader(_root));
        var announced = new List<string>();
        library.SpriteLoaded += sprite => announced.Add(sprite.Path);

        Assert.Equal("1,2", library.LoadText("LevelsData"));
        Assert.Equal((250, 350), (library.LoadSprite("h/a")!.Width, library.LoadSprite("h/a")!.Height));
        Assert.Same(library.LoadSprite("h/a"), library.LoadSprite("h/a"));
        Assert.Null(library.LoadText("Nothing"));
        Assert.Null(library.LoadSprite("s/nothing"));
        Assert.Null(library.LoadTemplate("Cards/Nothing"));
        // The backend hears of each picture once, when first asked for, so it can read it ahead of drawing.
        Assert.Equal(["h/a"], announced);
    }

    [Fact]
    public void Templates_are_built_once_and_stay_outside_every_scene()
    {
        var library = new ContentLibrary(new FileResourceLoader(_root));
        var builds = 0;
        // The counter shows that the factory runs for the first load only; the second returns the
        // stored template.
        library.RegisterTemplate("Cards/Card", () => { builds++; return SceneObject.CreateTemplate("Card"); });
        var first = library.LoadTemplate("Cards/Card")!;
        Assert.Same(first, library.LoadTemplate("Cards/Card"));
        Assert.Equal(1, builds);
        Assert.True(first.IsTemplate);
        Assert.Null(first.Scene);
    }
}
