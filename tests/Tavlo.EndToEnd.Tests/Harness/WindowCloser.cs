/*
 * Opens a short-lived connection of its own to the X server, sends one client message to the
 * window and disconnects. The message is laid out by hand because Xlib reads it by byte offset.
 * Close only asks: it returns without waiting for the window to go, so a caller that needs the
 * game gone has to wait for that itself.
 */
using System.Runtime.InteropServices;

namespace Tavlo.EndToEnd.Tests.Harness;

/// <summary>
/// Asks a window to close the way a window manager does when its close button is clicked: a WM_DELETE_WINDOW
/// message. Xvfb runs no window manager, so the test sends it itself.
/// </summary>
public static partial class WindowCloser
{
    private const string Library = "libX11.so.6";
    private const int ClientMessage = 33;

    public static void Close(string display, string window)
    {
        var connection = XOpenDisplay(display);
        if (connection == 0)
            throw new InvalidOperationException("Cannot connect to " + display);
        try
        {
            // The window id has to be decimal, or the parse throws. Atom numbers are given out by
            // the server at run time, so both are looked up by name; format 32 says the data is
            // read as long items, the first naming the protocol.
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                SendEvent = 1,
                Display = connection,
                Window = nuint.Parse(window),
                MessageType = XInternAtom(connection, "WM_PROTOCOLS", 0),
                Format = 32,
                Data0 = (nint)XInternAtom(connection, "WM_DELETE_WINDOW", 0),
            };
            // With an empty event mask the message goes to the client that created the window. A
            // zero result means the event could not be encoded; any other does not prove delivery.
            if (XSendEvent(connection, message.Window, 0, 0, ref message) == 0)
                throw new InvalidOperationException("The close message could not be sent to window " + window);
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    /// <summary>XClientMessageEvent on 64-bit Linux, padded to the size of an XEvent.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        /// <summary>
        /// The offsets follow C alignment: the serial number at 8 is left zero, and the 4-byte
        /// fields at 0, 16 and 48 are each padded to 8.
        /// </summary>
        [FieldOffset(0)] public int Type;
        [FieldOffset(16)] public int SendEvent;
        [FieldOffset(24)] public nint Display;
        [FieldOffset(32)] public nuint Window;
        [FieldOffset(40)] public nuint MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public nint Data0;
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint eventMask, ref ClientMessageEvent message);

    [LibraryImport(Library)]
    private static partial int XFlush(nint display);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
