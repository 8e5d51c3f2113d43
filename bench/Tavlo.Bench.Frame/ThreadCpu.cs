/*
 * Reads the calling thread's CPU clock through libc; callers subtract two readings taken on the
 * same thread.
 */
using System.Runtime.InteropServices;

namespace Tavlo.Bench.Frame;

/// <summary>CPU time the calling thread has used, from the kernel's per-thread clock.</summary>
internal static partial class ThreadCpu
{
    private const int ThreadCpuTimeClock = 3;

    public static double Milliseconds()
    {
        clock_gettime(ThreadCpuTimeClock, out var now);
        // 2 s and 500,000 ns give 2000.5 ms.
        return now.Seconds * 1e3 + now.Nanoseconds / 1e6;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
