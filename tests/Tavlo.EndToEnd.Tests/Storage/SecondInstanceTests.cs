using Tavlo.EndToEnd.Tests.Harness;

namespace Tavlo.EndToEnd.Tests.Storage;

[Collection(WindowTestsCollection.Name)]
public sealed class SecondInstanceTests(XServer x) : IDisposable
{
    private const int AlreadyRunningExit = 3;

    private readonly string _dataHome = Directory.CreateTempSubdirectory("tavlo-e2e-two").FullName;

    private string GameFolder => Path.Combine(_dataHome, "Tavlo");

    [Fact]
    public void ASecondGameOnTheSameDataSaysSoInOneLineAndInItsWindowAndLeavesTheStoreAlone()
    {
        var shot = Path.Combine(_dataHome, "second.png");
        using var first = GameProcess.StartOn(_dataHome, x.Display, "--trace", "--commands");
        first.WaitForLine(line => line.StartsWith("ready", StringComparison.Ordinal), "ready");
        var store = Path.Combine(GameFolder, "store.json");
        // The language is stored at the splash, two seconds before the progress; the main tutorial that level 1
        // opens is stored last.
        WaitFor(() => File.Exists(store) && File.ReadAllText(store) is var text && text.Contains("FirstEnterGame")
            && !text.Contains("FirstEnterGame\\\":0") && text.Contains("\"Tutorials\""),
            "the first game's entry into its first level");
        var before = QuietSnapshot();

        using var second = GameProcess.StartOn(_dataHome, x.Display, "--screenshot", shot, "--after-frames", "10",
            "--quit");

        Assert.Equal(AlreadyRunningExit, second.WaitForExit());
        var said = second.Output.Split('\n').Where(line => line.Contains("already running")).ToList();
        Assert.Single(said);
        Assert.Contains(GameFolder, said[0]);
        Assert.True(PictureComparison.HasContent(PngImage.Load(shot)), "the second game's window shows its message");
        Assert.Equal(before, Snapshot());
        Assert.False(first.HasExited);

        first.Send("quit");
        Assert.Equal(0, first.WaitForExit());
    }

    public void Dispose() => Directory.Delete(_dataHome, recursive: true);

    // The store's file and any of its temporary or kept-aside files, with their bytes and time of change. The first
    // game goes on writing its event log meanwhile.
    private string Snapshot() => string.Join("\n", Directory.GetFiles(GameFolder, "store.json*").Order().Select(Describe));

    // A temporary file may be renamed between the listing and the read: then the store is still moving.
    private static string Describe(string file)
    {
        try
        {
            return $"{Path.GetFileName(file)} {File.GetLastWriteTimeUtc(file):O} {Convert.ToHexString(File.ReadAllBytes(file))}";
        }
        catch (FileNotFoundException)
        {
            return Path.GetFileName(file) + " gone";
        }
    }

    // The first game saves a few times as it enters its first level; the comparison starts once its store is still.
    private string QuietSnapshot()
    {
        var last = Snapshot();
        for (var still = 0; still < 10; still++)
        {
            Thread.Sleep(100);
            var now = Snapshot();
            if (now != last)
                still = -1;
            last = now;
        }
        return last;
    }

    private static void WaitFor(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + GameProcess.Patience;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("No " + what);
            Thread.Sleep(50);
        }
    }
}
