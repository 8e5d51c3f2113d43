namespace Tavlo.Engine.Raylib;

/// <summary>
/// Has the managed heap's memory touched once before the main scene is built. The build makes a few megabytes of
/// new objects, and memory the process has never used costs a fault in the kernel for every page on first touch:
/// some 850 of them, 7-8 ms of that frame's 40-50 here. Garbage made on the warm-up thread and collected at once
/// leaves the collector's young memory touched and free for what comes next.
/// </summary>
internal static class HeapWarmer
{
    private const int Bytes = 16 * 1024 * 1024;

    // Small enough for the heap the scene's objects go to; kept alive just long enough that it is really made.
    private const int Piece = 8 * 1024;

    public static void Touch()
    {
        for (var made = 0; made < Bytes; made += Piece)
            GC.KeepAlive(new byte[Piece]);
        GC.Collect(0);
    }
}
