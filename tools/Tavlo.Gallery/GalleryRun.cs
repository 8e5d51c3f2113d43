using Tavlo.Engine.Input;
using Tavlo.Engine.Raylib;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;

namespace Tavlo.Gallery;

/// <summary>Drives the running game from one picture to the next, frame by frame.</summary>
internal sealed class GalleryRun(RaylibHost host)
{
    private const int FramesPerSecond = 60;

    public IUIController UI => AllServices.Container.Single<IUIController>()
                               ?? throw new InvalidOperationException("The main scene has not bound its interface");

    /// <summary>Until the first level is dealt on the game screen, as a new player's first run does.</summary>
    public void WaitUntilPlaying()
    {
        for (var frame = 0; frame < 20 * FramesPerSecond; frame++)
        {
            Frames(1);
            if (AllServices.Container.Single<IUIController>()?.CurrentScreen?.FragmentName == UIFragmentName.Game)
                break;
        }
        Frames(FramesPerSecond);
    }

    public void Frames(int count)
    {
        // Asked for, every frame runs at once: a still game would otherwise sleep until something is due, and a
        // level with nothing due sleeps until input that never comes.
        for (var i = 0; i < count; i++)
        {
            host.RequestRedraw();
            host.RunFrame();
        }
    }

    public void Press(params Key[] keys)
    {
        foreach (var key in keys)
        {
            host.World.Input.QueueKey(key);
            Frames(2);
        }
    }

    public void Take(Shot shot, string path)
    {
        if (UI.CurrentWindow is not null)
        {
            UI.HideCurrentWindow();
            Frames(FramesPerSecond);
        }
        shot.Prepare(this);
        Frames((int)(shot.Seconds * FramesPerSecond));
        Console.WriteLine((Screenshot.SaveReference(host, path) ? "screenshot " : "screenshot failed ") + path);
    }
}
