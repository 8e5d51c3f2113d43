using System.ComponentModel;
using System.Diagnostics;

namespace Tavlo.EndToEnd.Tests.Harness;

/// <summary>
/// Mouse and keys through the X server, as a player's would arrive. The game sees button states once per frame,
/// so a press is held for well over two frames before it is let go.
/// </summary>
public sealed class XDoTool(string display)
{
    private const string Hold = "0.12";

    public string FindWindow(int pid) => Run("search", "--sync", "--onlyvisible", "--pid", pid.ToString()).Trim().Split('\n')[0];

    public void Click(string window, int x, int y) =>
        Run("mousemove", "--window", window, x.ToString(), y.ToString(), "mousedown", "1", "sleep", Hold, "mouseup", "1");

    /// <summary>Presses at the start, moves there in even steps a frame or more apart, and lets go at the end.</summary>
    public void Drag(string window, (int X, int Y) from, (int X, int Y) to, int steps)
    {
        var args = new List<string> { "mousemove", "--window", window, from.X.ToString(), from.Y.ToString(), "mousedown", "1" };
        for (var i = 1; i <= steps; i++)
        {
            var x = from.X + (to.X - from.X) * i / steps;
            var y = from.Y + (to.Y - from.Y) * i / steps;
            args.AddRange(["sleep", "0.05", "mousemove", "--window", window, x.ToString(), y.ToString()]);
        }
        args.AddRange(["sleep", Hold, "mouseup", "1"]);
        Run([.. args]);
    }

    public void Key(string window, string key) => Run("key", "--window", window, key);

    public void Resize(string window, int width, int height) =>
        Run("windowsize", window, width.ToString(), height.ToString());

    private string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException("The window tests need xdotool (apt-get install xdotool; .ci/run does it): " + e.Message, e);
        }
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(GameProcess.Patience))
            {
                process.Kill();
                throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not finish");
            }
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({process.ExitCode}): {error.Result}");
            return output.Result;
        }
    }
}
