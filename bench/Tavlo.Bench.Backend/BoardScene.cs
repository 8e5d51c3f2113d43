/*
 * Builds a fixed scene that gives the renderer a known load of sprites, text and rounded panels.
 * Build makes two canvas roots: the table, stacks and their labels go on the first, the veil and
 * window on the second, whose sort order of 10 puts them over the board. Positions are computed
 * from an index or fixed in the code, so every run lays out the same picture, and each graphic is
 * made through Add.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Bench.Backend;

/// <summary>
/// A screen as busy as a full board: 16 stacks of two cards, 20 labels of the heads-up display and the stacks, and
/// an open window over a dimming veil. One card keeps swaying so the frame is never a repeat of the last.
/// </summary>
public static class BoardScene
{
    public const string Name = "Board";

    private static readonly string[] Ranks = ["a", "k", "q", "j", "10", "9", "8", "7"];
    private static readonly string[] Suits = ["h", "s", "d", "c"];

    private static readonly string[] HudTexts =
    [
        "Level 12", "Moves: 24", "Score 3 450", "Goal \u2660 \u00d7 3", "Goal \u2665 \u00d7 2", "\u2605\u2605\u2606",
        "Привет, игрок!", "Coins 1 250", "Joker", "Bomb \u2014 3",
    ];

    public static void Build(World world)
    {
        var board = Canvas.CreateRoot("Board");
        Add<Image>("Table", board.Transform, Canvas.ReferenceSize, Vector2.Zero).Color = Color.FromHex("#1E6B3A");
        for (var i = 0; i < 16; i++)
            AddStack(world, board.Transform, i);
        // Two columns at x -270 and 270, with a new row every 60 units down from 880; the last
        // text, i = 9, lands at (270, 640).
        for (var i = 0; i < HudTexts.Length; i++)
            AddLabel(board.Transform, HudTexts[i], new Vector2(-270 + 540 * (i % 2), 880 - 60 * (i / 2)), 44);
        AddWindow(Canvas.CreateRoot("Window", sortOrder: 10).Transform);
    }

    private static void AddStack(World world, Transform parent, int index)
    {
        // Four stacks to a row, 260 apart across and 330 down: index 5 is column 1 of row 1, at
        // (-130, 90).
        var at = new Vector2(-390 + 260 * (index % 4), 420 - 330 * (index / 4));
        for (var card = 0; card < 2; card++)
        {
            // The pairs repeat after four stacks, as index 4 gives suit 0 and rank 8 % 8 = 0
            // again, so the 32 cards share eight sprite paths. Stack 5 gets s/q and d/j.
            var path = $"{Suits[(index + card) % 4]}/{Ranks[(index * 2 + card) % Ranks.Length]}";
            var image = Add<Image>("Card " + path, parent, new Vector2(180, 252), at + new Vector2(0, -40 * card));
            image.Sprite = world.Content.LoadSprite(path);
            if (index == 5 && card == 1)
                image.SceneObject.AddComponent<Sway>();
        }
        // Ten stacks are numbered, 2 to 11; with the ten entries of HudTexts that makes the 20
        // labels on the board's canvas.
        if (index < 10)
            AddLabel(parent, (index + 2).ToString(), at + new Vector2(0, 150), 36);
    }

    private static void AddWindow(Transform parent)
    {
        Add<Image>("Veil", parent, Canvas.ReferenceSize, Vector2.Zero).Color = new Color(0f, 0f, 0f, 0.6f);
        var panel = Add<Image>("Panel", parent, new Vector2(860, 900), Vector2.Zero);
        panel.Color = Color.FromHex("#F4EBD0");
        panel.CornerRadius = 48;
        var title = AddLabel(panel.Transform, "Уровень пройден!", new Vector2(0, 330), 64);
        title.Bold = true;
        title.Color = Color.FromHex("#3A2A10");
        var button = Add<Image>("Button", panel.Transform, new Vector2(420, 130), new Vector2(0, -300));
        button.Color = Color.FromHex("#E0A030");
        button.CornerRadius = 40;
        AddLabel(button.Transform, "Continue", Vector2.Zero, 52).Bold = true;
    }

    private static Label AddLabel(Transform parent, string text, Vector2 at, float size)
    {
        // The box grows with the font (size 44 gives a height of 61.6) but stays 480 wide whatever
        // the text.
        var label = Add<Label>("Label " + text, parent, new Vector2(480, size * 1.4f), at);
        label.Text = text;
        label.FontSize = size;
        return label;
    }

    private static T Add<T>(string name, Transform parent, Vector2 size, Vector2 at) where T : Graphic, new()
    {
        var o = new SceneObject(name, parent);
        o.Transform.Size = size;
        o.Transform.AnchoredPosition = at;
        return o.AddComponent<T>();
    }
}
