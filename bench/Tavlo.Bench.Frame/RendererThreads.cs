namespace Tavlo.Bench.Frame;

/// <summary>
/// CPU time of the software renderer's own threads (Mesa's llvmpipe names them llvmpipe-N), from the kernel's
/// per-thread run time, so that a still board's cost can be told apart: the game's own work, or the renderer
/// waking its threads for every frame drawn. 0 on a renderer without such threads.
/// </summary>
internal static class RendererThreads
{
    public static TimeSpan Cpu()
    {
        var nanoseconds = 0L;
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                if (File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe", StringComparison.Ordinal))
                    nanoseconds += long.Parse(File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ')[0]);
            }
            catch (IOException)
            {
                // The thread ended meanwhile.
            }
        }
        return TimeSpan.FromTicks(nanoseconds / 100);
    }
}
