using Tavlo.Engine.Assets;
using Tavlo.Engine.Content;
using Tavlo.Engine.Scene;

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
    public void Paths_that_leave_the_folder_are_refused_with_the_path_in_the_message(string path)
    {
        var files = new ContentLibrary(new FileResourceLoader(_root));
        var e = Assert.Throws<ArgumentException>(() => files.LoadText(path));
        Assert.Contains(path, e.Message);
    }

    [Fact]
    public void Files_are_found_without_extension_and_missing_ones_read_as_null()
    {
        Directory.CreateDirectory(Path.Combine(_root, "h"));
        File.WriteAllText(Path.Combine(_root, "LevelsData.txt"), "1,2");
        var png = new byte[24];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(png, 0);
        png[19] = 250;
        png[22] = 1;
        png[23] = 94;
        File.WriteAllBytes(Path.Combine(_root, "h", "a.png"), png);
        var library = new ContentLibrary(new FileResourceLoader(_root));

        Assert.Equal("1,2", library.LoadText("LevelsData"));
        Assert.Equal((250, 350), (library.LoadSprite("h/a")!.Width, library.LoadSprite("h/a")!.Height));
        Assert.Same(library.LoadSprite("h/a"), library.LoadSprite("h/a"));
        Assert.Null(library.LoadText("Nothing"));
        Assert.Null(library.LoadSprite("s/nothing"));
        Assert.Null(library.LoadTemplate("Cards/Nothing"));
    }

    [Fact]
    public void Templates_are_built_once_and_stay_outside_every_scene()
    {
        var library = new ContentLibrary(new FileResourceLoader(_root));
        var builds = 0;
        library.RegisterTemplate("Cards/Card", () => { builds++; return SceneObject.CreateTemplate("Card"); });
        var first = library.LoadTemplate("Cards/Card")!;
        Assert.Same(first, library.LoadTemplate("Cards/Card"));
        Assert.Equal(1, builds);
        Assert.True(first.IsTemplate);
        Assert.Null(first.Scene);
    }
}
