/*
 * Pins down which resource paths ResourcePath.Normalize accepts, turning backslashes into forward
 * slashes, and which it refuses with an ArgumentException.
 */
using Tavlo.Engine.Assets;

namespace Tavlo.Engine.Tests.Assets;

public class ResourcePathTests
{
    [Theory]
    [InlineData("LevelsData", "LevelsData")]
    [InlineData("h/a", "h/a")]
    [InlineData("skin1/s2-Ah", "skin1/s2-Ah")]
    [InlineData("Images\\English\\Logo", "Images/English/Logo")]
    [InlineData("a.b/.hidden/x", "a.b/.hidden/x")]
    public void RelativePathsAreKeptWithForwardSlashes(string path, string normalized)
    {
        Assert.Equal(normalized, ResourcePath.Normalize(path));
    }

    /// <summary>
    /// Refusal goes by the form of the path alone: "a/.." is refused although it would end inside
    /// the folder, and so are dot segments with spaces or extra dots.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("../x")]
    [InlineData("a/../../x")]
    [InlineData("a/..")]
    [InlineData("..\\x")]
    [InlineData(".. /x")]
    [InlineData("a/.../x")]
    [InlineData("./x")]
    [InlineData("/etc/passwd")]
    [InlineData("\\x")]
    [InlineData("\\\\server\\share\\x")]
    [InlineData("C:\\x")]
    [InlineData("C:x")]
    [InlineData("file:x")]
    [InlineData("a//b")]
    [InlineData("a/")]
    [InlineData("a\0b")]
    [InlineData("a\nb")]
    public void PathsThatCouldLeaveTheFolderAreRefusedByName(string? path)
    {
        var error = Assert.Throws<ArgumentException>(() => ResourcePath.Normalize(path));

        // The message must quote the path as it was given; null is formatted as nothing between
        // the quotes.
        Assert.StartsWith($"Resource path \"{path}\" ", error.Message);
    }
}
