using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Game.UI;

namespace Tavlo.Game.Tests.UI;

/// <summary>Objects of the main interface by their path of names below the interface controller ("Screens/Lobby/Play Button").</summary>
internal static class InterfacePaths
{
    public static Transform Find(string path)
    {
        var node = SceneObject.FindObjectOfType<UIController>()!.Transform;
        foreach (var name in path.Split('/'))
            node = node.Find(name) ?? throw new InvalidOperationException($"No '{name}' on the way to {path}");
        return node;
    }

    public static T Get<T>(string path) where T : class => Find(path).SceneObject.GetComponent<T>()!;

    public static Vector2 Centre(string path) => Centre(Find(path));

    public static Vector2 Centre(Transform node) => new(node.Position.X, node.Position.Y);
}
