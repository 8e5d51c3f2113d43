using System.ComponentModel;
using System.Diagnostics;

namespace Tavlo.EndToEnd.Tests.Harness;

/// <summary>
/// A private X server for the window tests, so they never touch the desktop of whoever runs them and the mouse is
/// theirs alone. Xvfb picks a free display number itself and names it once it accepts connections; it must not reset
/// between tests, when the last window has gone and the next is about to connect.
/// </summary>
public sealed class XServer : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process _xvfb;

    public XServer()
    {
        try
        {
            _xvfb = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp -noreset")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException("The window tests need Xvfb (apt-get install xvfb; .ci/run does it): " + e.Message, e);
        }
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        var number = _xvfb.StandardOutput.ReadLineAsync().WaitAsync(StartTimeout).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(number))
            throw new InvalidOperationException("Xvfb exited without naming its display");
        Display = ":" + number.Trim();
    }

    /// <summary>The DISPLAY value that reaches this server.</summary>
    public string Display { get; }

    public void Dispose()
    {
        if (!_xvfb.HasExited)
            _xvfb.Kill();
        _xvfb.WaitForExit();
        _xvfb.Dispose();
    }
}
