using System.Diagnostics;
using Tavlo.Engine.Raylib;
using Tavlo.Game;

namespace Tavlo.Bench.Soak;

/// <summary>The game in its window at its own frame rate, the bot playing, one line of figures a minute.</summary>
internal sealed class SoakRun(TimeSpan length)
{
    private static readonly TimeSpan Sample = TimeSpan.FromMinutes(1);

    public int Run()
    {
        var data = Directory.CreateTempSubdirectory("tavlo-soak").FullName;
        try
        {
            using var host = new RaylibHost(new RaylibHostSettings { Title = "Tavlo soak", DataFolder = data });
            host.Open();
            host.World.Scenes.LoadScene(TavloGame.Configure(host.World));
            return Play(host);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private int Play(RaylibHost host)
    {
        var bot = new SoakBot(host.World);
        var minute = new MinuteFigures();
        var samples = new List<MinuteLine>();
        Console.WriteLine(MinuteFigures.Header);
        var run = Stopwatch.StartNew();
        var next = Sample;
        while (run.Elapsed < length)
        {
            var start = Stopwatch.GetTimestamp();
            if (!host.RunFrame())
            {
                Console.Error.WriteLine("The game ended during the soak");
                return 1;
            }
            minute.Frame(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            bot.AfterFrame();
            // The bot's input goes straight to the world and its waits run on the game clock, neither of which wakes
            // a still game; without this the loop sleeps until the next routine is due, up to a minute.
            host.RequestRedraw();
            if (run.Elapsed < next)
                continue;
            samples.Add(minute.Close(next, bot));
            Console.WriteLine(samples[^1].Text);
            next += Sample;
        }
        Console.WriteLine(MinuteFigures.Summary(samples));
        return 0;
    }
}
