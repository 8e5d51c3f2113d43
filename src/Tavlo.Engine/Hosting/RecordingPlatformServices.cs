using Tavlo.Engine.Platform;

namespace Tavlo.Engine.Hosting;

/// <summary>The headless stand-in for the machine: opens nothing and records what was asked, for tests.</summary>
public sealed class RecordingPlatformServices : IPlatformServices
{
    public List<string> OpenedUrls { get; } = new();
    public bool IsQuitRequested { get; private set; }
    public bool IsDevelopmentBuild { get; set; } = true;
    public string PlayerDataFolder { get; set; } = Path.GetTempPath();
    public string DeviceLanguage { get; set; } = "English";
    public bool IsNetworkReachable { get; set; } = true;
    public string AppIdentifier { get; set; } = "test.app";

    public void Quit() => IsQuitRequested = true;

    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
