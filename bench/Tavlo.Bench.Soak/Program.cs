using System.Globalization;
using Tavlo.Bench.Soak;

// The real game in its real window for a long while, played by a bot, with the process's memory, handles and
// frame times printed every minute; the figures should stay flat. Needs a display:
//   xvfb-run -a dotnet run -c Release --project bench/Tavlo.Bench.Soak [-- --minutes 30]
var minutes = 30.0;
if (args is ["--minutes", var text] && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var given) && given > 0)
    minutes = given;
else if (args.Length > 0)
{
    Console.Error.WriteLine("Usage: Tavlo.Bench.Soak [--minutes M]");
    return 2;
}
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
{
    Console.Error.WriteLine("The soak needs a display; run it under xvfb-run -a");
    return 2;
}
return new SoakRun(TimeSpan.FromMinutes(minutes)).Run();
