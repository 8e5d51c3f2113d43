using Tavlo.Engine.Core;
using Tavlo.Game.data;
using Tavlo.Game.infrastructure;
using Tavlo.Game.ui;

namespace Tavlo.Game.Tests.infrastructure;

public sealed class LevelLauncherTests : IDisposable
{
    private const int MalformedLevel = 2;
    private readonly List<string> _log = new();
    private readonly Action<string> _sink = Debug.Sink;
    private readonly LevelLauncher _launcher;

    public LevelLauncherTests()
    {
        Debug.Sink = _log.Add;
        var levels = InterfaceStub.Of<ILevelDataProvider>(new()
        {
            ["get_LevelsCount"] = _ => 3,
            ["GetLevelData"] = args => (int)args[0]! == MalformedLevel
                ? throw new FormatException("The input string 'x' was not in a correct format.")
                : new LevelData { Number = (int)args[0]! },
        });
        // The board is left unanswered: any use of it fails the test.
        var scene = InterfaceStub.Of<ISceneElementsProvider>(new());
        _launcher = new LevelLauncher(scene, levels, InterfaceStub.Of<IUIController>(new()));
    }

    public void Dispose() => Debug.Sink = _sink;

    [Fact]
    public void ALevelBeyondTheTableIsIgnoredAndLeavesTheCurrentLevelAsItWas()
    {
        _launcher.StartLevel(4);

        Assert.Equal(0, _launcher.CurrentLevel);
        Assert.False(_launcher.CurrentLevelIsLast());
    }

    [Fact]
    public void AMalformedLevelIsReportedAndNotDealt()
    {
        _launcher.StartLevel(MalformedLevel);

        Assert.Equal(MalformedLevel, _launcher.CurrentLevel);
        Assert.Equal(["ERROR Level 2 cannot be read: The input string 'x' was not in a correct format."], _log);
    }
}
