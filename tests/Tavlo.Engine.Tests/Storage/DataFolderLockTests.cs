/*
 * Checks that DataFolderLock lets one holder at a time have a folder, and that taking it creates
 * the folder and the lock file.
 */
using Tavlo.Engine.Storage;

namespace Tavlo.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ASecondHolderIsRefusedUntilTheFirstLetsGo()
    {
        var first = DataFolderLock.Take(_folder.Path);

        var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(_folder.Path));
        Assert.Equal(_folder.Path, refused.Folder);

        // Releasing comes before the second Take, which would otherwise be refused like the one
        // above.
        first.Dispose();
        using var second = DataFolderLock.Take(_folder.Path);
        Assert.True(second.IsHeld);
    }

    [Fact]
    public void TakingAFolderThatDoesNotExistYetMakesIt()
    {
        // Neither player nor data exists, so both levels have to be made.
        var folder = _folder["player/data"];

        using var held = DataFolderLock.Take(folder);

        Assert.True(held.IsHeld);
        Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));
    }
}
