/*
 * Measures ShortSleep.For by two clocks at once: 200 sleeps of 0.7 ms must take at least 140 ms of
 * wall time, while the calling thread's own CPU time stays under a third of the time that passed.
 */
using System.Diagnostics;
using Tavlo.Engine.Raylib.Windowing;

namespace Tavlo.EndToEnd.Tests.Backend;

public sealed class ShortSleepTests
{
    [Fact]
    public void SleepingLessThanAMillisecondLastsThatLongWithoutKeepingTheCoreBusy()
    {
        const int times = 200;
        var span = TimeSpan.FromMilliseconds(0.7);
        var cpu = ThreadCpuTicks();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < times; i++)
            ShortSleep.For(span);
        var wall = clock.Elapsed;
        // The kernel counts a thread's time in ticks of 10 ms.
        var busy = TimeSpan.FromMilliseconds(10 * (ThreadCpuTicks() - cpu));
        Assert.True(wall >= span * times, $"slept {wall.TotalMilliseconds:0.0} ms for {times} x {span.TotalMilliseconds} ms");
        Assert.True(busy < wall / 3, $"busy {busy.TotalMilliseconds} ms of {wall.TotalMilliseconds:0.0} ms asleep");
    }

    // utime and stime of /proc/thread-self/stat, after the command name in brackets.
    private static long ThreadCpuTicks()
    {
        var stat = File.ReadAllText("/proc/thread-self/stat");
        // The name may itself hold spaces or brackets, so the split starts two characters past the
        // last bracket. Index 0 is then field 3 of the line, which puts fields 14 and 15 at 11 and
        // 12.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11]) + long.Parse(fields[12]);
    }
}
