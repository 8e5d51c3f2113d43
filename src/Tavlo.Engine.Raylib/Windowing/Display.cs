namespace Tavlo.Engine.Raylib.Windowing;

/// <summary>Opening a window without a display server kills the process inside the native library, so ask first.</summary>
public static class Display
{
    /// <summary>Why no window can open here, or null when a display is there.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "Tavlo needs a graphical display: DISPLAY is not set"
            : null;
    }
}
