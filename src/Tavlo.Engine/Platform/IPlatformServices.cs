namespace Tavlo.Engine.Platform;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IPlatformServices
{
    /// <summary>Asks the host to end the run once the current frame is done.</summary>
    void Quit();

    bool IsQuitRequested { get; }

    /// <summary>True in development builds, where the debug log stays on.</summary>
    bool IsDevelopmentBuild { get; }

    /// <summary>The folder where the player's saved data lives.</summary>
    string PlayerDataFolder { get; }

    /// <summary>The name of the device's interface language in <see cref="SystemLanguage"/> ("Russian", "ChineseSimplified"), or "Unknown".</summary>
    string DeviceLanguage { get; }

    bool IsNetworkReachable { get; }

    /// <summary>Hands an http, https or mailto link to the desktop's default handler; anything else is refused and logged.</summary>
    void OpenUrl(string url);

    /// <summary>The application's identifier, as its store page knows it.</summary>
    string AppIdentifier { get; }
}
