/*
 * Checks what LevelLauncher does with a level number: ignore it, report it as unreadable or deal
 * it on the board. The first two cases run against stubs set up in the constructor, which offer
 * three levels of which the second throws, and which record the windows queued. The last case
 * builds its own launcher from a real board fixture and a parsed table.
 */
using Tavlo.Engine.Core;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Tests.Gameplay.Boards;
using Tavlo.Game.UI;

namespace Tavlo.Game.Tests.Infrastructure;

public sealed class LevelLauncherTests : SharedStateTest
{
    private const int MalformedLevel = 2;
    private readonly List<string> _log = new();
    private readonly LevelLauncher _launcher;
    private readonly List<(UIFragmentName Name, object? Data)> _queued = new();
    /// <summary>
    /// The stub reads this field when level 2 is requested, so a test can replace the exception
    /// after the constructor has run.
    /// </summary>
    private Exception _failure = new FormatException("The input string 'x' was not in a correct format.");

    public LevelLauncherTests()
    {
        DebugLog.Sink = _log.Add;
        var levels = InterfaceStub.Of<ILevelDataProvider>(new()
        {
            ["get_LevelsCount"] = _ => 3,
            ["GetLevelData"] = args => (int)args[0]! == MalformedLevel ? throw _failure : new LevelData { Number = (int)args[0]! },
        });
        // The board is left unanswered: any use of it fails the test.
        var scene = InterfaceStub.Of<ISceneElementsProvider>(new());
        _launcher = new LevelLauncher(scene, levels, InterfaceStub.Of<IUIController>(new()
        {
            ["AddUIWindowToQueue"] = args => { _queued.Add(((UIFragmentName)args[0]!, args[1])); return null; },
        }));
    }

    [Fact]
    public void ALevelBeyondTheTableIsIgnoredAndLeavesTheCurrentLevelAsItWas()
    {
        _launcher.StartLevel(4);

        // The level stub would answer for 4 as well, so it is the count of 3 that has to stop the
        // launcher. CurrentLevel keeps its initial 0.
        Assert.Equal(0, _launcher.CurrentLevel);
        Assert.False(_launcher.CurrentLevelIsLast());
    }

    [Theory]
    [InlineData(typeof(FormatException))]
    [InlineData(typeof(OverflowException))]
    [InlineData(typeof(IndexOutOfRangeException))]
    [InlineData(typeof(ArgumentOutOfRangeException))]
    public void AMalformedLevelIsReportedOnceNotDealtAndTheMessageWindowQueued(Type failure)
    {
        _failure = (Exception)Activator.CreateInstance(failure)!;

        _launcher.StartLevel(MalformedLevel);

        // The unreadable level still becomes the current one. The scene stub answers nothing, so
        // an attempt to deal it would throw.
        Assert.Equal(MalformedLevel, _launcher.CurrentLevel);
        Assert.Equal([$"ERROR Level 2 cannot be read: {_failure.Message}"], _log);
        var (name, data) = Assert.Single(_queued);
        Assert.Equal(UIFragmentName.LevelNotLoaded, name);
        Assert.IsAssignableFrom<Action>(data);
    }

    [Fact]
    public void ALevelIsDealtOnTheBoardWithItsOwnLine()
    {
        // Level 2 differs from its neighbours in moves, score, locked card and goals, so reading
        // the wrong row would show.
        const string Table = "Number,Moves,Score,Locked,,Bombs,Interval,,Goal 1,Goal 2\n"
            + "1,20,900,,,,,,1/5/s,1/5/h\n"
            + "2,31,2500,1/2,,,,,2/4/kk,3/6/d\n"
            + "3,21,950,,,,,,1/5/c,1/5/d";
        using var f = new BoardFixture();
        var dealt = new List<LevelData>();
        f.Board.LevelStarted += dealt.Add;
        // This UI stub answers nothing, so queuing a window for a readable level would throw.
        var launcher = new LevelLauncher(AllServices.Container.Single<ISceneElementsProvider>()!,
            LevelDataProviderTests.Provider(Table), InterfaceStub.Of<IUIController>(new()));

        launcher.StartLevel(2);

        Assert.Equal(2, launcher.CurrentLevel);
        var level = Assert.Single(dealt);
        Assert.Equal((2, 31), (level.Number, level.Moves));
        Assert.Equal("value 13 4 | high d 6 | score 2500", LevelDataProviderTests.Describe(level.Tasks));
        Assert.True(f.At(1, 2).HasLockedCard());
        // Together with the check above, this shows that the stack at 1/2 is the only one with a
        // locked card.
        Assert.Single(f.Board.CardStacks.Cast<Game.Gameplay.Boards.CardsStack>(), stack => stack.HasLockedCard());
        Assert.Contains("ReportLevelStarted 2", f.Happened);
    }
}
