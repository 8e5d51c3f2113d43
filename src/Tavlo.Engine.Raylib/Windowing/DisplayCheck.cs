namespace Tavlo.Engine.Raylib.Windowing;

/// <summary>
/// Opening a window without a reachable display kills the process inside the native library, so the display is
/// tried first. The trial connection stays open until the window is up: a bare X server resets when its last client
/// leaves, and would refuse the window in that moment.
/// </summary>
public sealed class DisplayCheck : IDisposable
{
    private readonly nint _connection;

    private DisplayCheck(nint connection) => _connection = connection;

    /// <exception cref="DisplayUnavailableException">No display is set or it cannot be reached.</exception>
    public static DisplayCheck Connect()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return new DisplayCheck(0);
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            throw Unavailable("DISPLAY is not set");
        var (connection, problem) = X11Probe.Open(display);
        return problem is null ? new DisplayCheck(connection) : throw Unavailable(problem);
    }

    public void Dispose()
    {
        if (_connection != 0)
            X11Probe.Close(_connection);
    }

    private static DisplayUnavailableException Unavailable(string problem) =>
        new("Tavlo needs a graphical display: " + problem);
}
