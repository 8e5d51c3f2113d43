using Tavlo.Engine.Raylib;
using Tavlo.Engine.Raylib.Windowing;
using Tavlo.Gallery;
using Tavlo.Game;

// Opens every window and tutorial page of the game in the real renderer and saves each as a reference-size PNG,
// for a look at all of them at once. Run under Xvfb:
//   xvfb-run -a dotnet run --project tools/Tavlo.Gallery -- /tmp/gallery [name ...]
// The game runs on a fresh player of its own, in a temporary data folder; the player's own save is not touched.
if (args.Length == 0)
{
    Console.Error.WriteLine("Usage: Tavlo.Gallery OUTPUT_FOLDER [SHOT ...]");
    Console.Error.WriteLine("Shots: " + string.Join(' ', Shots.All.Select(shot => shot.Name)));
    return 2;
}
var folder = Directory.CreateDirectory(args[0]).FullName;
var wanted = args.Skip(1).ToHashSet(StringComparer.OrdinalIgnoreCase);
var data = Directory.CreateTempSubdirectory("tavlo-gallery-");
Environment.SetEnvironmentVariable("XDG_DATA_HOME", data.FullName);
try
{
    using var host = new RaylibHost(new RaylibHostSettings { Title = "Tavlo gallery" });
    var start = TavloGame.Configure(host.World);
    try
    {
        host.Open();
    }
    catch (DisplayUnavailableException e)
    {
        Console.Error.WriteLine(e.Message);
        return 1;
    }
    var run = new GalleryRun(host);
    host.World.Scenes.LoadScene(start);
    run.WaitUntilPlaying();
    foreach (var shot in Shots.All.Where(shot => wanted.Count == 0 || wanted.Contains(shot.Name)))
        run.Take(shot, Path.Combine(folder, shot.Name + ".png"));
    return 0;
}
finally
{
    data.Delete(recursive: true);
}
