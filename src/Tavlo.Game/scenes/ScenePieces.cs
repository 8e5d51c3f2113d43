using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Scenes;

/// <summary>Small builders for the interface objects the scenes are made of; positions are local, y up.</summary>
internal static class ScenePieces
{
    public static readonly Vector2 FullScreen = Canvas.ReferenceSize;

    public static SceneObject Node(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = new Vector3(position, 0);
        node.Transform.Size = size;
        return node;
    }

    /// <summary>Adds a component whose creation step needs its fields set, as a scene file would have them.</summary>
    public static T AddConfigured<T>(SceneObject target, Action<T> configure) where T : Component, new()
    {
        var wasActive = target.ActiveSelf;
        target.SetActive(false);
        var component = target.AddComponent<T>();
        configure(component);
        target.SetActive(wasActive);
        return component;
    }

    public static Image Box(string name, Transform parent, Vector2 position, Vector2 size, Color color,
        float cornerRadius = 0f)
    {
        var image = Node(name, parent, position, size).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Picture(string name, Transform parent, Vector2 position, Vector2 size, Sprite? sprite)
    {
        var image = Box(name, parent, position, size, Color.White);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        return image;
    }

    public static Label Text(string name, Transform parent, Vector2 position, Vector2 size, string text,
        float fontSize, Color color, bool bold = false)
    {
        var label = Node(name, parent, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        return label;
    }

    /// <summary>A text with a soft drop shadow beneath it, for titles over the felt.</summary>
    public static Label ShadowedText(string name, Transform parent, Vector2 position, Vector2 size, string text,
        float fontSize, Color color)
    {
        var offset = new Vector2(fontSize * 0.03f, -fontSize * 0.05f);
        Text(name + " Shadow", parent, position + offset, size, text, fontSize, Color.Black.WithAlpha(0.45f), bold: true);
        return Text(name, parent, position, size, text, fontSize, color, bold: true);
    }
}
