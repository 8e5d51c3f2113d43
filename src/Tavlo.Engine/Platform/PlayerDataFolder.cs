namespace Tavlo.Engine.Platform;

/// <summary>
/// Where an application keeps its player's data: on Linux $XDG_DATA_HOME (when set to an absolute path) or
/// ~/.local/share, elsewhere the local application data folder; inside, a folder named after the application.
/// </summary>
public static class PlayerDataFolder
{
    public static string For(string appFolderName) =>
        Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            appFolderName);
}
