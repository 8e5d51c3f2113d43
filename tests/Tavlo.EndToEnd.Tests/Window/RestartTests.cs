using System.Text.Json;
using Tavlo.EndToEnd.Tests.Harness;

namespace Tavlo.EndToEnd.Tests.Window;

/// <summary>The game closed by its window's close button and started again on the same player's data goes on from it.</summary>
[Collection(WindowTestsCollection.Name)]
public sealed class RestartTests(XServer x) : IDisposable
{
    private readonly string _dataHome = Directory.CreateTempSubdirectory("tavlo-e2e-restart").FullName;

    [Fact]
    public void ClosedByTheWindowAndStartedAgainTheGameKeepsItsProgress()
    {
        GameState first;
        using (var window = new GameWindow(x, _dataHome))
        {
            first = Level.OneAtRest(window);
            window.Close();
            Assert.Equal(0, window.Game.WaitForExit());
        }
        var stored = StoredProgress();

        using var again = new GameWindow(x, _dataHome);
        var state = again.WaitForState(state => state.Screen is not null && !state.Busy, "a screen at rest");

        Assert.True(stored.GetProperty("FirstEnterGame").GetDouble() > 0, "the first run's entry is stored");
        Assert.Equal("Lobby", state.Screen);
        Assert.Null(state.Window);
        Assert.Empty(state.Queue);
        Assert.Equal(first.Coins, state.Coins);
        Assert.Equal(stored.GetRawText(), StoredProgress().GetRawText());
    }

    public void Dispose() => Directory.Delete(_dataHome, recursive: true);

    // The store keeps each key's text; the progress is JSON inside it.
    private JsonElement StoredProgress()
    {
        using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dataHome, "Tavlo", "store.json")));
        return JsonDocument.Parse(store.RootElement.GetProperty("Progress").GetString()!).RootElement.Clone();
    }
}
