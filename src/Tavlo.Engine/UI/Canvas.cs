using System.Numerics;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.UI;

/// <summary>
/// A drawing layer: its subtree is drawn and touched only while this component is enabled. A canvas with no canvas
/// above it is a root layer, ordered among the others by <see cref="SortOrder"/>; a nested one draws in place with
/// its parent unless <see cref="OverrideSorting"/> gives it its own place by sort order. Equal sort orders keep
/// hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The portrait reference layout the interface is built in; hosts letterbox it into the window.</summary>
    public static readonly Vector2 ReferenceSize = new(1080f, 1920f);

    [field: SerializeField] public int SortOrder { get; set; }
    [field: SerializeField] public bool OverrideSorting { get; set; }

    /// <summary>False: the layer is still drawn but lets every touch through.</summary>
    [field: SerializeField] public bool ReceivesTouches { get; set; } = true;

    /// <summary>A root layer covering the reference layout, centred on it.</summary>
    public static Canvas CreateRoot(string name, int sortOrder = 0, Transform? parent = null)
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalPosition = new Vector3(ReferenceSize / 2, 0);
        root.Transform.Size = ReferenceSize;
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    protected override void OnEnable() => InterfaceTree.Of(World)?.Add(this);

    protected override void OnDisable() => InterfaceTree.Of(World)?.Remove(this);
}
