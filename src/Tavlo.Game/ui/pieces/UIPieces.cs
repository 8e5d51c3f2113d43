using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Engine.Rendering;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Layout;
using Tavlo.Game.UI.Buttons;
using static Tavlo.Game.Scenes.Palette;

namespace Tavlo.Game.UI.Pieces;

/// <summary>The interface's buttons and panels, in one style: gilt and cream over the green felt.</summary>
internal static class UIPieces
{
    /// <summary>A raised gilt button with a dark label; the whole face takes the tap.</summary>
    public static Button GoldButton(string name, Transform parent, Vector2 position, Vector2 size, string text,
        float fontSize) =>
        RaisedButton(name, parent, position, size, text, fontSize, Gold, GoldDeep, Ink).Localized();

    /// <summary>A gilt button bearing a figure rather than words, such as a price.</summary>
    public static Button GoldFigureButton(string name, Transform parent, Vector2 position, Vector2 size, string text,
        float fontSize) =>
        RaisedButton(name, parent, position, size, text, fontSize, Gold, GoldDeep, Ink);

    /// <summary>A quieter button for second choices: cream face, deep green label.</summary>
    public static Button CreamButton(string name, Transform parent, Vector2 position, Vector2 size, string text,
        float fontSize) =>
        RaisedButton(name, parent, position, size, text, fontSize, Cream, CreamEdge, Ink).Localized();

    /// <summary>A cream button bearing a name that reads the same in every language, kept within its face.</summary>
    public static Button NameButton(string name, Transform parent, Vector2 position, Vector2 size, string text,
        float fontSize)
    {
        var button = RaisedButton(name, parent, position, size, text, fontSize, Cream, CreamEdge, Ink);
        ButtonLabel(button).FittedToWidth();
        return button;
    }

    /// <summary>A round button with a sign on it, for pause, back and close.</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 position, float diameter, string sign,
        float fontSize) =>
        RaisedButton(name, parent, position, new Vector2(diameter), sign, fontSize, Gold, GoldDeep, Ink);

    /// <summary>
    /// A round gilt button showing a white picture tinted dark, with its name in the player's language beneath it
    /// on the felt.
    /// </summary>
    public static Button IconButton(string name, Transform parent, Vector2 position, float diameter, Sprite? icon,
        string caption, Color? captionColor = null)
    {
        var button = RaisedButton(name, parent, position, new Vector2(diameter), "", 10, Gold, GoldDeep, Ink);
        Icon(button, icon, diameter * 0.56f, Ink);
        if (caption.Length > 0)
            IconCaption(button, diameter, caption, captionColor).Localized();
        return button;
    }

    /// <summary>The name under a round button, as written; its place keys it to the player's language and fits it.</summary>
    public static Label IconCaption(Button button, float diameter, string caption, Color? color = null) =>
        ScenePieces.Text("Caption", button.Transform, new Vector2(0, -diameter / 2 - 42), new Vector2(diameter + 110, 56),
            caption, 38, color ?? Cream, bold: true);

    /// <summary>A picture on the button's face, under its label.</summary>
    public static Image Icon(Button button, Sprite? icon, float size, Color tint)
    {
        var label = button.Transform.Find("Label")!;
        var image = ScenePieces.Picture("Icon", button.Transform, new Vector2(0, 2), new Vector2(size), icon);
        image.Color = tint;
        image.Transform.SetSiblingIndex(label.GetSiblingIndex());
        return image;
    }

    /// <summary>A framed cream card for windows and boxes, with a soft shadow under it.</summary>
    public static Transform Panel(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var panel = ScenePieces.Node(name, parent, position, size).Transform;
        ScenePieces.Box("Shadow", panel, new Vector2(0, -16), size + new Vector2(20), Color.Black.WithAlpha(0.4f), 60);
        ScenePieces.Box("Rim", panel, Vector2.Zero, size + new Vector2(12), GoldDeep, 56);
        ScenePieces.Box("Body", panel, Vector2.Zero, size, Cream, 50).RaycastTarget = true;
        ScenePieces.Box("Inlay", panel, Vector2.Zero, size - new Vector2(36), Gold.WithAlpha(0.25f), 36);
        ScenePieces.Box("Inlay Fill", panel, Vector2.Zero, size - new Vector2(44), Cream, 32);
        // A card drawn wider than the screen shrinks to fit it, margin included.
        panel.SceneObject.AddComponent<NarrowWidthSelfModifier>();
        return panel;
    }

    /// <summary>A dark rounded plate with a small caption over a big value, for the counters of the top bar.</summary>
    public static Label Counter(string name, Transform parent, Vector2 position, Vector2 size, string caption,
        string value)
    {
        var plate = ScenePieces.Box(name, parent, position, size, Night.WithAlpha(0.75f), 30).Transform;
        ScenePieces.Box("Rim", plate, Vector2.Zero, size - new Vector2(10), Gold.WithAlpha(0.18f), 26);
        ScenePieces.Box("Fill", plate, Vector2.Zero, size - new Vector2(16), Night.WithAlpha(0.9f), 23);
        ScenePieces.Text("Caption", plate, new Vector2(0, size.Y * 0.24f), new Vector2(size.X - 30, 50), caption, 34,
            Gold.WithAlpha(0.85f), bold: true).Localized();
        return ScenePieces.Text("Value", plate, new Vector2(0, -size.Y * 0.14f), new Vector2(size.X, 80), value, 64,
            Cream, bold: true);
    }

    /// <summary>The player's coins on a dark plate, a gold coin at its left end.</summary>
    public static Label CoinsCounter(Transform parent, Vector2 position, Sprite? coin)
    {
        var size = new Vector2(300, 110);
        var plate = ScenePieces.Box("Coins", parent, position, size, Night.WithAlpha(0.8f), size.Y / 2).Transform;
        ScenePieces.Box("Rim", plate, Vector2.Zero, size - new Vector2(8), Gold.WithAlpha(0.3f), size.Y / 2 - 4);
        ScenePieces.Box("Fill", plate, Vector2.Zero, size - new Vector2(14), Night.WithAlpha(0.95f), size.Y / 2 - 7);
        ScenePieces.Picture("Coin", plate, new Vector2(-size.X / 2 + 52, 0), new Vector2(104), coin);
        // A purse of many digits shrinks its number rather than run past the plate.
        var amount = ScenePieces.Text("Amount", plate, new Vector2(46, 2), new Vector2(176, 80), "0", 60, Cream, bold: true)
            .FittedToWidth();
        amount.SceneObject.AddComponent<CoinsAmountText>();
        return amount;
    }

    // The label of a button with words on it shows them in the player's language, within the face.
    private static Button Localized(this Button button)
    {
        ButtonLabel(button).Localized();
        return button;
    }

    public static Label ButtonLabel(Button button) => button.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;

    /// <summary>A raised button of any colours: face, its lower edge and the label's ink.</summary>
    public static Button RaisedButton(string name, Transform parent, Vector2 position, Vector2 size, string text,
        float fontSize, Color face, Color edge, Color ink)
    {
        var radius = MathF.Min(size.X, size.Y) / 2;
        var root = ScenePieces.Node(name, parent, position, size).Transform;
        ScenePieces.Box("Shadow", root, new Vector2(0, -14), size + new Vector2(8), Color.Black.WithAlpha(0.35f), radius + 4);
        ScenePieces.Box("Edge", root, new Vector2(0, -8), size, edge, radius);
        var body = ScenePieces.Box("Face", root, Vector2.Zero, size, face, radius);
        body.RaycastTarget = true;
        ScenePieces.Box("Shine", root, new Vector2(0, size.Y * 0.2f), size * new Vector2(0.86f, 0.38f),
            Color.White.WithAlpha(0.22f), radius * 0.6f);
        // The rounded ends take part of the face; the label keeps clear of them.
        ScenePieces.Text("Label", root, new Vector2(0, 4), size - new Vector2(size.Y * 0.4f, 0), text, fontSize, ink,
            bold: true);
        var button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = body;
        root.SceneObject.AddComponent<TapSoundButton>();
        return button;
    }
}
