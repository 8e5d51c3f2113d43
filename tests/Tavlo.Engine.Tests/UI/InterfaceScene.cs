using System.Numerics;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests.UI;

/// <summary>A started headless host with one root canvas, and builders of boxes under it.</summary>
public sealed class InterfaceScene
{
    public InterfaceScene()
    {
        Host.RegisterScene("Interface", () => Root = Canvas.CreateRoot("Root")).Start("Interface");
    }

    public HeadlessHost Host { get; } = new();
    public Canvas Root { get; private set; } = null!;
    public EventSystem Events => Host.World.GetService<EventSystem>()!;

    /// <summary>A box centred at <paramref name="at"/> in reference coordinates, with a touchable image.</summary>
    public SceneObject Box(string name, Vector2 at, Vector2 size, Transform? parent = null)
    {
        var box = new SceneObject(name, parent ?? Root.Transform);
        box.Transform.Position = new Vector3(at, 0);
        box.Transform.Size = size;
        box.AddComponent<Image>();
        return box;
    }

    public SceneObject Box(string name, Transform? parent = null) => Box(name, HeadlessHost.Center, new Vector2(200, 200), parent);

    /// <summary>Names of the objects drawn in the last frame, back to front.</summary>
    public List<string> DrawnNames()
    {
        var names = new List<string>();
        foreach (ref readonly var c in Host.DrawList.AsSpan())
            names.Add(c.ObjectName);
        return names;
    }
}
