using System.Runtime.InteropServices;

namespace Tavlo.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to the disk. A rename lives in the folder, not in the file, and stays in memory until
/// the folder is flushed. Windows journals renames itself and offers no way to open a folder for this.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    // Some file systems (network and user-space ones among them) flush on their own and refuse the request.
    private const int NotSupportedHere = 22;

    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        var descriptor = open(folder, ReadOnly);
        if (descriptor < 0)
            throw new IOException($"Could not open {folder} to flush it (error {Marshal.GetLastPInvokeError()})");
        try
        {
            if (fsync(descriptor) != 0 && Marshal.GetLastPInvokeError() != NotSupportedHere)
                throw new IOException($"Could not flush {folder} (error {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            close(descriptor);
        }
    }

#pragma warning disable SYSLIB1054 // the classic import marshals the path without unsafe code
    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc")]
    private static extern int close(int descriptor);
#pragma warning restore SYSLIB1054
}
