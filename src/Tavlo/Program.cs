using Tavlo.Engine.Raylib;
using Tavlo.Game;
using Tavlo.Tooling;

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
ToolRun.Attach(host, options);
return host.Run(startScene);
