/*
 * Takes the table path and output folder from the arguments or the repository's resources, passes
 * both to NewMenuOption, prints each path it yields, and turns file and format errors into exit
 * code 1.
 */
using Tavlo.Game.Localization;

// Splits the master table into the per-language tables the game reads.
// Usage: dotnet run --project tools/localization [master-table.csv] [output-folder]
var resources = Path.Combine(FindRepositoryRoot(), "src", "Tavlo.Game", "Resources");
var master = args.Length > 0 ? args[0] : Path.Combine(resources, ParseLocalizationcCSV.MasterTableName + ".csv");
var output = args.Length > 1 ? args[1] : Path.Combine(resources, "Localization");
try
{
    foreach (var file in ParseLocalizationcCSV.NewMenuOption(master, output))
        Console.WriteLine("wrote " + Path.GetRelativePath(Environment.CurrentDirectory, file));
    return 0;
}
catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"{master}: {e.Message}");
    return 1;
}

// Searches upward from the program's own folder, so the defaults don't depend on where the command
// is started; the working directory serves only when no ancestor holds Tavlo.slnx.
static string FindRepositoryRoot()
{
    for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        if (File.Exists(Path.Combine(folder.FullName, "Tavlo.slnx")))
            return folder.FullName;
    return Environment.CurrentDirectory;
}
