using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Localization;
using Tavlo.Game.UI.Layout;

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

    /// <summary>A picture with lettering on it, taken from the image folder of the player's language.</summary>
    public static Image LocalizedPicture(string name, Transform parent, Vector2 position, Vector2 size, string picture)
    {
        var image = Picture(name, parent, position, size, null);
        AddConfigured<LocalizedImage>(image.SceneObject, localized => localized.name = picture);
        return image;
    }

    /// <summary>A text with a soft drop shadow beneath it, for titles over the felt; words are shown in the player's language.</summary>
    public static Label ShadowedText(string name, Transform parent, Vector2 position, Vector2 size, string text,
        float fontSize, Color color, bool words = false)
    {
        var offset = new Vector2(fontSize * 0.03f, -fontSize * 0.05f);
        var shadow = Text(name + " Shadow", parent, position + offset, size, text, fontSize, Color.Black.WithAlpha(0.45f),
            bold: true);
        var label = Text(name, parent, position, size, text, fontSize, color, bold: true);
        if (words)
        {
            shadow.Localized();
            label.Localized();
        }
        return label;
    }

    /// <summary>
    /// Shows the translation of the label's English text. A one-line label also keeps to its box's width,
    /// shrinking when a translation is longer.
    /// </summary>
    public static Label Localized(this Label label)
    {
        label.Keyed();
        return label.Wrap ? label : label.FittedToWidth();
    }

    /// <summary>Shows the translation of the label's English text, leaving its size to whoever lays it out.</summary>
    public static Label Keyed(this Label label)
    {
        label.SceneObject.AddComponent<UILocalization>().Key = label.Text;
        return label;
    }

    /// <summary>A label that wraps within its box, never ends on a line of one word and never outgrows its height.</summary>
    public static Label Wrapped(this Label label)
    {
        label.Wrap = true;
        label.Kind = LabelKind.RichText;
        label.SceneObject.AddComponent<TextStrokesAligner>();
        label.SceneObject.AddComponent<FitLabelHeight>();
        return label;
    }

    /// <summary>Keeps a one-line label within its box's width whatever text it is given.</summary>
    public static Label FittedToWidth(this Label label)
    {
        var target = label.SceneObject;
        var width = label.Transform.Size.X;
        AddConfigured<NarrowWidthModifier>(target, modifier => modifier.mode = NarrowWidthModifier.Mode.Scale);
        AddConfigured<FitLabelWidth>(target, fitter => fitter.MaxWidth = width);
        return label;
    }
}
