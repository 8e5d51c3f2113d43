using System.ComponentModel;
using System.Diagnostics;
using System.Net.NetworkInformation;
using Tavlo.Engine.Core;

namespace Tavlo.Engine.Platform;

/// <summary>The platform of a desktop computer.</summary>
public sealed class DesktopPlatformServices : IPlatformServices
{
    private readonly Func<ProcessStartInfo, Process?> _startProcess;

    /// <param name="appFolderName">Names the folder of the player's data.</param>
    /// <param name="appIdentifier">The application's store identifier.</param>
    /// <param name="isDevelopmentBuild">Whether the executable was built for development.</param>
    public DesktopPlatformServices(string appFolderName, string appIdentifier, bool isDevelopmentBuild)
        : this(appFolderName, appIdentifier, isDevelopmentBuild, Process.Start)
    {
    }

    /// <param name="startProcess">Starts the handler of a link; tests record instead.</param>
    internal DesktopPlatformServices(string appFolderName, string appIdentifier, bool isDevelopmentBuild,
        Func<ProcessStartInfo, Process?> startProcess)
    {
        PlayerDataFolder = Platform.PlayerDataFolder.For(appFolderName);
        AppIdentifier = appIdentifier;
        IsDevelopmentBuild = isDevelopmentBuild;
        _startProcess = startProcess;
    }

    public bool IsQuitRequested { get; private set; }
    public bool IsDevelopmentBuild { get; }
    /// <summary>By default the platform's folder for the application; a host keeping its data elsewhere says so here.</summary>
    public string PlayerDataFolder { get; init; }
    public string AppIdentifier { get; }
    public string DeviceLanguage => LanguageNames.FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>Reports no connection whatever the machine has, to try the game's offline paths.</summary>
    public bool IsOffline { get; init; }

    public bool IsNetworkReachable
    {
        get
        {
            if (IsOffline)
                return false;
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    public void Quit() => IsQuitRequested = true;

    public void OpenUrl(string url)
    {
        if (!UrlLauncher.TryParse(url, out var uri))
        {
            DebugLog.LogError($"OpenUrl refused \"{url}\": only http, https and mailto links are opened");
            return;
        }
        try
        {
            _startProcess(UrlLauncher.StartInfo(uri))?.Dispose();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            DebugLog.LogError($"OpenUrl could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }
}
