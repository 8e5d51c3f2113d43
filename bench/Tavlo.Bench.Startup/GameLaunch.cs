/*
 * Launches the game as a child process, times it and shuts it down through its standard streams.
 * Run waits for a "ready" line on standard output, lets the game settle, reads its memory from
 * /proc, then writes "quit" to its input. The order matters, as the memory figures exist only
 * while the process lives.
 */
using System.Diagnostics;

namespace Tavlo.Bench.Startup;

/// <summary>One start of the real executable: time to its first drawn frames, memory once the board is dealt, time to quit.</summary>
public sealed class GameLaunch(string executable, string display, string dataFolder)
{
    public (double ReadyMs, long PeakRssKb, long RssKb, double QuitMs) Run(TimeSpan settle)
    {
        // Started before the process, so the figure includes starting the dotnet host.
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(StartInfo()) ?? throw new InvalidOperationException("The game did not start");
        WaitForLine(process, "ready");
        var ready = clock.Elapsed.TotalMilliseconds;
        Thread.Sleep(settle);
        var (peak, rss) = Memory(process.Id);
        var quitStart = Stopwatch.StartNew();
        process.StandardInput.WriteLine("quit");
        // A game still running after ten seconds is killed with its children, and its quit time
        // then reads slightly over 10,000 ms.
        if (!process.WaitForExit(10_000))
            process.Kill(true);
        return (ready, peak, rss, quitStart.Elapsed.TotalMilliseconds);
    }

    private ProcessStartInfo StartInfo()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { executable, "--hidden", "--trace", "--commands" })
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        start.Environment["XDG_DATA_HOME"] = dataFolder;
        return start;
    }

    private static void WaitForLine(Process process, string prefix)
    {
        // Standard error is redirected, so it must be drained; a full pipe would block the game
        // before it prints its line.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith(prefix, StringComparison.Ordinal))
                return;
        throw new InvalidOperationException("The game ended before it was ready");
    }

    private static (long Peak, long Rss) Memory(int pid)
    {
        // A line such as "VmRSS:   2048 kB" splits into three parts, and index 1 gives 2048.
        long Field(string[] lines, string name) =>
            long.Parse(lines.First(l => l.StartsWith(name, StringComparison.Ordinal)).Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
        var status = File.ReadAllLines($"/proc/{pid}/status");
        return (Field(status, "VmHWM:"), Field(status, "VmRSS:"));
    }
}
