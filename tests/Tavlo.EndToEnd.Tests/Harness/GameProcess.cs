using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tavlo.EndToEnd.Tests.Harness;

/// <summary>
/// The real executable, started as "dotnet Tavlo.dll" from beside the tests, with its standard output read line by
/// line and its standard input open for commands. Its player data goes to a throw-away folder, or to one the test
/// owns and hands in.
/// </summary>
public sealed class GameProcess : IDisposable
{
    // Generous: a loaded machine (the crash test runs eight games beside the other window tests) draws slowly.
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly BlockingCollection<string> _pending = new();
    private readonly ConcurrentQueue<string> _all = new();
    private readonly string _dataFolder;
    private readonly bool _ownsDataFolder;

    private GameProcess(string? display, string? dataHome, IEnumerable<string> args,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        _ownsDataFolder = dataHome is null;
        _dataFolder = dataHome ?? Directory.CreateTempSubdirectory("tavlo-e2e-data").FullName;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tavlo.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        if (display is null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = display;
        start.Environment["XDG_DATA_HOME"] = _dataFolder;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            start.Environment[name] = value;
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => Received(e.Data, "");
        _process.ErrorDataReceived += (_, e) => Received(e.Data, "stderr: ");
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    /// <summary>The game's data folder inside the throw-away data home.</summary>
    public string DataFolder => Path.Combine(_dataFolder, "Tavlo");

    /// <summary>Everything printed so far, standard error lines marked; for failure messages.</summary>
    public string Output => string.Join('\n', _all);

    public static GameProcess Start(string? display, params string[] args) => new(display, null, args);

    /// <summary>Starts the game with its player data under <paramref name="dataHome"/>, which the caller keeps.</summary>
    public static GameProcess StartOn(string dataHome, string? display, params string[] args) =>
        new(display, dataHome, args);

    /// <summary>Starts the game with these environment variables set (a null value unsets one).</summary>
    public static GameProcess StartWith(IReadOnlyDictionary<string, string?> environment, string? display,
        params string[] args) => new(display, null, args, environment);

    public bool HasExited => _process.HasExited;

    /// <summary>Ends the process at once, as a crash or a power cut would: nothing of it runs any more.</summary>
    public void KillHard()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>Waits for the next standard output line that matches, skipping others.</summary>
    public string WaitForLine(Func<string, bool> match, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (_pending.TryTake(out var line, Remaining(deadline)))
            if (match(line))
                return line;
        throw new TimeoutException($"No line {what} within {Patience.TotalSeconds} s. Output:\n{Output}");
    }

    public string WaitForLine(string exact) => WaitForLine(line => line == exact, $"\"{exact}\"");

    public void Send(string command)
    {
        _process.StandardInput.WriteLine(command);
        _process.StandardInput.Flush();
    }

    public int WaitForExit()
    {
        if (!_process.WaitForExit(Patience))
            throw new TimeoutException($"The game did not exit within {Patience.TotalSeconds} s. Output:\n{Output}");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
        if (_ownsDataFolder)
            Directory.Delete(_dataFolder, recursive: true);
    }

    private void Received(string? line, string mark)
    {
        if (line is null)
            return;
        _all.Enqueue(mark + line);
        if (mark.Length == 0)
            _pending.Add(line);
    }

    private static TimeSpan Remaining(DateTime deadline)
    {
        var left = deadline - DateTime.UtcNow;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }
}
