using System.Diagnostics;
using Tavlo.Engine.Raylib;
using Tavlo.Game;

namespace Tavlo.Bench.Frame;

/// <summary>
/// The real game in its real window, played through rounds of the phases a player causes, each round after a
/// block of the bare-raylib reference scene in the same window; the first round warms up and is not kept. Then a
/// still level 1 at the game's own frame rate, for the process's CPU.
/// </summary>
internal sealed class FrameBench(BenchOptions options)
{
    private const int ReferenceFrames = 240;
    private const int MovesPerRound = 4;
    private const int ShufflesPerRound = 2;
    private const int WindowsPerRound = 2;
    private const int DealsPerRound = 4;
    private const double IdleSeconds = 2;

    /// <param name="FirstFrameMs">
    /// From the process's start to the end of the first frame shown: the runtime's start, then the game's from the
    /// host's making on.
    /// </param>
    public sealed record Outcome(IReadOnlyCollection<FrameLog> Logs, IReadOnlyList<StillBoard.Result> Still,
        double FirstFrameMs, IReadOnlyList<SaveCost.Result> Saves);

    /// <param name="runtimeStart">From the process's start to the benchmark's first line.</param>
    public Outcome Run(TimeSpan runtimeStart)
    {
        var gameStart = Stopwatch.StartNew();
        var data = Directory.CreateTempSubdirectory("tavlo-frame-bench").FullName;
        try
        {
            using var host = new RaylibHost(new RaylibHostSettings { Title = "Tavlo frame bench", DataFolder = data });
            var start = TavloGame.Configure(host.World);
            host.Start(start);
            var meter = new FrameMeter(host);
            var player = new GamePlayer(meter);
            meter.Begin(Phases.StartUp, 0);
            meter.Frame();
            var firstFrame = runtimeStart + gameStart.Elapsed;
            player.WaitForLevel();
            var frameRate = host.World.Clock.TargetFrameRate;
            host.World.Clock.TargetFrameRate = 0;
            using var reference = new ReferenceScene(host.Resources.RootFolder);
            for (var round = 0; round <= options.Rounds; round++)
                PlayRound(meter, player, reference, round);
            var save = SaveCost.MeasureBoth();
            host.World.Clock.TargetFrameRate = frameRate;
            var still = new StillBoard(meter, player);
            // Level 1 shows the hint after a pause; from level 3 on there is none.
            var results = new[] { still.Measure(1, options.StillSeconds), still.Measure(3, options.StillSeconds) };
            return new Outcome(meter.Logs, results, firstFrame.TotalMilliseconds, save);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void PlayRound(FrameMeter meter, GamePlayer player, ReferenceScene reference, int round)
    {
        void Phase(string name, int times, Action play)
        {
            meter.Begin(round == 0 ? null : name, round);
            for (var i = 0; i < times; i++)
                play();
        }

        var clock = meter.Host.World.Clock;
        Phase(Phases.Reference, ReferenceFrames, () => meter.Frame(() => reference.Frame((float)clock.Time)));
        Phase(Phases.Moves, MovesPerRound, () => player.Move());
        Phase(Phases.Shuffle, ShufflesPerRound, player.Shuffle);
        Phase(Phases.Window, WindowsPerRound, player.OpenAndClosePause);
        Phase(Phases.MoveAndWindow, WindowsPerRound, player.MoveWhileWindowOpens);
        meter.Begin(null, round);
        player.WaitForHint();
        Phase(Phases.Idle, 1, () => player.Wait(IdleSeconds));
        for (var i = 0; i < DealsPerRound; i++)
        {
            // As after the pause window's restart, the deal replaces a board that has stood still under a window.
            meter.Begin(null, round);
            player.DismissWindows();
            player.OpenAndClosePause();
            Phase(Phases.Deal, 1, () => player.StartLevel(1));
        }
        meter.Begin(null, round);
        player.DismissWindows();
    }
}
