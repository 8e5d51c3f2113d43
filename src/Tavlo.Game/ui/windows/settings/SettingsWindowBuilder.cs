using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Outreach;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Buttons;
using Tavlo.Game.UI.Layout;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Windows.Settings;

/// <summary>
/// The settings window: the music and sound switches side by side, then a column of wide buttons for the
/// language, the rules, the privacy policy and a feedback mail.
/// </summary>
internal static class SettingsWindowBuilder
{
    public const string MusicSprite = "UI/Music";
    public const string SpeakerSprite = "UI/Speaker";
    public const string RulesSprite = "UI/Rules";
    public const string ShieldSprite = "UI/Shield";
    public const string MailSprite = "UI/Mail";
    public const string GlobeSprite = "UI/Globe";

    private static readonly Vector2 Size = new(860, 1180);
    private static readonly Vector2 RowSize = new(700, 130);
    private const float RowPitch = 150f;

    public static void Build(Transform windows, ContentLibrary content)
    {
        var (window, panel) = WindowPieces.Framed("Settings", windows, Size, "Settings");
        // The keys come in on the music switch, not on the close button that reads first.
        SoundSwitches(panel, content, new Vector2(0, 290), 180, 300).FocusFirst = true;
        var rows = new[]
        {
            ("Language Button", GlobeSprite, "Language"),
            ("How To Play Button", RulesSprite, "How to play"),
            ("Privacy Button", ShieldSprite, "Privacy policy"),
            ("Feedback Button", MailSprite, "Feedback"),
        };
        var buttons = new Button[rows.Length];
        for (var i = 0; i < rows.Length; i++)
            buttons[i] = WideButton(panel, new Vector2(0, 20 - i * RowPitch), rows[i].Item1, content.LoadSprite(rows[i].Item2), rows[i].Item3);
        buttons[3].SceneObject.AddComponent<FeedbackButton>();
        window.AddComponent<UIWindowSettings>().Construct(buttons[0], buttons[1], buttons[2]);
    }

    /// <summary>
    /// The music and sound switches, round buttons side by side with their names beneath. A switched-off one
    /// greys its picture, crosses it out and says so on a badge. Gives the music switch, the first of the two.
    /// </summary>
    public static Button SoundSwitches(Transform panel, ContentLibrary content, Vector2 centre, float diameter, float spacing)
    {
        var music = Switch(panel, centre - new Vector2(spacing / 2, 0), diameter, content.LoadSprite(MusicSprite), "Music");
        music.SceneObject.AddComponent<ButtonMusic>();
        var sound = Switch(panel, centre + new Vector2(spacing / 2, 0), diameter, content.LoadSprite(SpeakerSprite), "Sound");
        sound.SceneObject.AddComponent<ButtonSound>();
        return music;
    }

    private static Button Switch(Transform panel, Vector2 centre, float diameter, Sprite? icon, string caption)
    {
        var button = UIPieces.IconButton(caption + " Switch", panel, centre, diameter, icon, caption, Palette.Ink);
        var root = button.Transform;
        var on = ScenePieces.Node("On", root, Vector2.Zero, Vector2.Zero).Transform;
        Badge(on, diameter, "On", Palette.Felt, Palette.Cream);
        var off = ScenePieces.Node("Off", root, Vector2.Zero, Vector2.Zero).Transform;
        ScenePieces.Box("Mute", off, Vector2.Zero, new Vector2(diameter - 8), Palette.CreamEdge.WithAlpha(0.75f), diameter / 2 - 4);
        var slash = ScenePieces.Box("Slash", off, Vector2.Zero, new Vector2(diameter * 0.78f, diameter * 0.07f), Palette.SuitRed, diameter * 0.035f);
        slash.Transform.LocalRotation = -45f;
        Badge(off, diameter, "Off", Palette.Night, Palette.CreamEdge);
        ScenePieces.AddConfigured<OnOffStateGraphic>(new SceneObject("State", root), g => g.Construct(on.SceneObject, off.SceneObject));
        return button;
    }

    private static void Badge(Transform parent, float diameter, string text, Color plate, Color ink)
    {
        var at = new Vector2(diameter * 0.36f, -diameter * 0.36f);
        var size = new Vector2(diameter * 0.5f, diameter * 0.26f);
        ScenePieces.Box("Badge Rim", parent, at, size + new Vector2(8), Palette.Cream, size.Y / 2 + 4);
        ScenePieces.Box("Badge", parent, at, size, plate, size.Y / 2);
        ScenePieces.Text("Badge Text", parent, at + new Vector2(0, 1), size - new Vector2(12, 0), text, size.Y * 0.6f, ink, bold: true)
            .Localized();
    }

    // A cream row with its picture at the left end and its name beside it.
    private static Button WideButton(Transform panel, Vector2 centre, string name, Sprite? icon, string text)
    {
        var button = UIPieces.CreamButton(name, panel, centre, RowSize, text, 56);
        var picture = UIPieces.Icon(button, icon, 78, Palette.Ink);
        picture.Transform.LocalPosition = new Vector3(-RowSize.X / 2 + 84, 2, 0);
        var label = button.Transform.Find("Label")!;
        label.LocalPosition = new Vector3(44, 4, 0);
        label.SceneObject.GetComponent<FitLabelWidth>()!.MaxWidth = RowSize.X - 170;
        return button;
    }
}
