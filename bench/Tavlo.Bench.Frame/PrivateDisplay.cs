using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tavlo.Bench.Frame;

/// <summary>
/// An X server of the benchmark's own, so the window has the same software renderer on every machine and nobody's
/// desktop is disturbed. Xvfb names a free display once it accepts connections.
/// </summary>
internal sealed partial class PrivateDisplay : IDisposable
{
    private readonly Process _xvfb;

    public PrivateDisplay()
    {
        _xvfb = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp -noreset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb did not start");
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        var number = _xvfb.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(number))
            throw new InvalidOperationException("Xvfb exited without naming its display");
        // The window library reads the native environment, the display check the managed one.
        if (setenv("DISPLAY", ":" + number.Trim(), 1) != 0)
            throw new InvalidOperationException("DISPLAY could not be set");
        Environment.SetEnvironmentVariable("DISPLAY", ":" + number.Trim());
    }

    public void Dispose()
    {
        if (!_xvfb.HasExited)
            _xvfb.Kill();
        _xvfb.WaitForExit();
        _xvfb.Dispose();
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
