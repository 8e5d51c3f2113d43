using Tavlo.Engine.Raylib;
using Tavlo.Game;
using Tavlo.Tooling;

// A second copy of the game on the same player's data says so and ends, leaving the data to the first.
const int AlreadyRunningExit = 3;

LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

using var host = new RaylibHost(new RaylibHostSettings
{
    Hidden = options.Hidden,
    IsDevelopmentBuild = options.DebugLog,
});
var startScene = TavloGame.Configure(host.World);
if (host.IsDataFolderInUse)
{
    Console.Error.WriteLine($"Tavlo is already running on the player's data in {host.DataFolder}; play on in that window.");
    startScene = TavloGame.AlreadyRunning;
}
ToolRun.Attach(host, options);
var exit = host.Run(startScene);
return exit == 0 && host.IsDataFolderInUse ? AlreadyRunningExit : exit;
