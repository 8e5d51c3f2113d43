using System.Runtime.InteropServices;

namespace Tavlo.Engine.Raylib.Windowing;

/// <summary>Connects to the X server once and lets go, the way the window library will, but without crashing on failure.</summary>
internal static partial class X11Probe
{
    private const string Library = "libX11.so.6";

    /// <summary>Null when the display answers, else what went wrong.</summary>
    public static string? Problem(string display)
    {
        try
        {
            var connection = XOpenDisplay(0);
            if (connection == 0)
                return $"cannot open DISPLAY={display}";
            XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"the X11 client library ({Library}) is not installed";
        }
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
