using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavlo.Engine.Raylib.Audio;

/// <summary>
/// ALSA writes a few dozen lines to standard error while it probes for a sound card that is not there; the player
/// only needs the single line the audio backend prints. The handler is process-wide in the library, and the audio
/// layer opens the same library, so setting it once before the device is opened is enough.
/// </summary>
internal static unsafe class AlsaMessages
{
    private const string Library = "libasound.so.2";

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing to silence.
        }
    }

    // The library declares the handler variadic; the extra arguments are never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }

    [DllImport(Library)]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
