/*
 * Puts the window together from a hidden root, a panel, a ribbon and a closing button, then adds
 * one button per entry of ShippedLanguages.All. Place turns an entry's index into a spot on the
 * panel, and AddLanguage fits the button with its mark, the graphic that is given the mark, and
 * the language it stands for. A newly shipped language needs no change here as long as its row
 * still fits the panel.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Localization;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Buttons;
using Tavlo.Game.UI.Layout;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Windows.LanguageSelection;

/// <summary>The language window: a ribbon title over two columns of language names, the current one ringed and ticked.</summary>
internal static class LanguageSelectionWindowBuilder
{
    private static readonly Vector2 PanelSize = new(880, 960);
    private static readonly Vector2 ButtonSize = new(390, 120);
    private const float TickX = 166f;
    private const float TickSize = 60f;
    private const float RowPitch = 150f;
    private const float FirstRowY = 280f;

    public static void Build(Transform windows)
    {
        var window = ScenePieces.Node("LanguageSelection", windows, Vector2.Zero, PanelSize);
        // Hidden before anything is added, so the window is put together out of sight.
        window.SetActive(false);
        window.AddComponent<CanvasGroup>();
        var panel = UIPieces.Panel("Panel", window.Transform, Vector2.Zero, PanelSize);
        WindowPieces.Ribbon(panel, new Vector2(0, PanelSize.Y / 2 - 10), "Language");
        var close = UIPieces.RoundButton("Close Button", panel, PanelSize / 2 - new Vector2(20, 20), 110, "×", 72);
        close.SceneObject.AddComponent<ButtonBack>();
        var languages = ShippedLanguages.All;
        for (var i = 0; i < languages.Count; i++)
            AddLanguage(panel, languages[i].Language, languages[i].NativeName, Place(i, languages.Count));
        window.AddComponent<UIWindowLanguageSelection>();
    }

    // Two columns in reading order; an odd last one stands alone in the middle.
    private static Vector2 Place(int index, int count)
    {
        // With five languages, index 3 is row 1, column 1, at x = 390 / 2 + 12 = 207 and y = 130.
        // Index 4 is the odd last one, at x = 0 and y = -20.
        var (row, column) = (index / 2, index % 2);
        var alone = index == count - 1 && count % 2 == 1;
        var x = alone ? 0f : (column == 0 ? -1 : 1) * (ButtonSize.X / 2 + 12);
        return new Vector2(x, FirstRowY - row * RowPitch);
    }

    private static void AddLanguage(Transform panel, SystemLanguage language, string nativeName, Vector2 position)
    {
        // Relies on NameButton making a child called "Label" that carries a FitLabelWidth; without
        // either, the lookups below throw. The width comes to 2 * (166 - 30 - 10) = 252, so a
        // centred name ends 10 short of the tick.
        var button = UIPieces.NameButton(language + " Button", panel, position, ButtonSize, nativeName, 50);
        // The name stays in the middle, clear of the tick on the right end.
        button.Transform.Find("Label")!.SceneObject.GetComponent<FitLabelWidth>()!.MaxWidth = 2 * (TickX - TickSize / 2 - 10);
        var selected = SelectionMark(button.Transform);
        ScenePieces.AddConfigured<OnOffStateGraphic>(new SceneObject("Selection", button.Transform),
            graphic => graphic.Construct(selected, null));
        // Goes on the button's own object, because the window's FirstFocus finds the selected
        // LanguageButton and asks that same object for its Selectable.
        ScenePieces.AddConfigured<LanguageButton>(button.SceneObject, b => b.Language = language);
    }

    // The face turns gold and a tick shows at its right end; the name stays on top.
    private static SceneObject SelectionMark(Transform button)
    {
        var mark = ScenePieces.Node("Selected", button, Vector2.Zero, ButtonSize).Transform;
        // Taking over the label's index moves the label one place later, so it is drawn over the
        // tint. Left as the last child, the mark would cover the name.
        mark.SetSiblingIndex(button.Find("Label")!.GetSiblingIndex());
        ScenePieces.Box("Tint", mark, Vector2.Zero, ButtonSize, Palette.Glow.WithAlpha(0.7f), ButtonSize.Y / 2);
        var tick = ScenePieces.Box("Tick Badge", mark, new Vector2(TickX, 0), new Vector2(TickSize), Palette.Ink, TickSize / 2).Transform;
        ScenePieces.Text("Tick", tick, new Vector2(0, 2), new Vector2(TickSize), "✓", 42, Palette.Glow, bold: true);
        return mark.SceneObject;
    }
}
