using Tavlo.Game.UI;

namespace Tavlo.Gallery;

/// <summary>One picture of the gallery: what to open, and how long to let it settle before the picture.</summary>
internal sealed record Shot(string Name, Action<GalleryRun> Prepare, float Seconds = 0.8f)
{
    public static Shot Screen(string name, UIFragmentName screen) => new(name, run => run.UI.ShowUIScreen(screen, null));

    public static Shot Window(string name, UIFragmentName window, object? data = null, float seconds = 0.8f) =>
        new(name, run => run.UI.ShowUIWindow(window, data), seconds);
}
