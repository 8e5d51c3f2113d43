namespace Tavlo.Engine.Raylib.Windowing;

/// <summary>Opening a window without a reachable display kills the process inside the native library, so ask first.</summary>
public static class Display
{
    /// <summary>Why no window can open here (one line, for the player), or null when a display is there.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "Tavlo needs a graphical display: DISPLAY is not set";
        return X11Probe.Problem(display) is { } problem ? "Tavlo needs a graphical display: " + problem : null;
    }
}
