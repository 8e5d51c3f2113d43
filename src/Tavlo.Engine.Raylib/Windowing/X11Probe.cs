using System.Runtime.InteropServices;

namespace Tavlo.Engine.Raylib.Windowing;

/// <summary>A plain connection to the X server, made the way the window library will make its own.</summary>
internal static partial class X11Probe
{
    private const string Library = "libX11.so.6";

    /// <returns>The connection, or 0 and what went wrong.</returns>
    public static (nint Connection, string? Problem) Open(string display)
    {
        try
        {
            var connection = XOpenDisplay(0);
            return connection == 0 ? (0, $"cannot open DISPLAY={display}") : (connection, null);
        }
        catch (DllNotFoundException)
        {
            return (0, $"the X11 client library ({Library}) is not installed");
        }
    }

    public static void Close(nint connection) => XCloseDisplay(connection);

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
