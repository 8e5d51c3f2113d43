using System.Runtime.InteropServices;

namespace Tavlo.Engine.Raylib.Windowing;

/// <summary>
/// Sleeps for a span to the microsecond. Thread.Sleep counts whole milliseconds and, below one, only yields, so
/// waiting out the last fraction of a frame with it keeps a core spinning.
/// </summary>
internal static partial class ShortSleep
{
    public static void For(TimeSpan span)
    {
        if (span <= TimeSpan.Zero)
            return;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            Thread.Sleep((int)Math.Ceiling(span.TotalMilliseconds));
            return;
        }
        var time = new TimeSpec(span.Ticks / TimeSpan.TicksPerSecond, span.Ticks % TimeSpan.TicksPerSecond * 100);
        // A signal may end it early; the caller measures what is left.
        nanosleep(time, 0);
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);

    [LibraryImport("libc")]
    private static partial int nanosleep(in TimeSpec duration, nint remaining);
}
