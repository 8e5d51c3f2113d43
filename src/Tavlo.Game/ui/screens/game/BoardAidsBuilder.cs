using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Scenes;

namespace Tavlo.Game.UI.Screens.Game;

/// <summary>
/// What the game screen lays over the board: the two-tap selection, the hint's pointing hand, the score pop-up
/// and the keyboard's highlight. All of it draws above the cards.
/// </summary>
internal static class BoardAidsBuilder
{
    public const string PointerSprite = "UI/Pointer";
    private static readonly Vector2 HandSize = new(180, 234);
    private static readonly Vector2 HandTip = new(0.46f, 0.96f);

    // The slot of a cell hangs half a cascade step below its marker, in board units.
    private static readonly Vector2 SlotOffset = new(0, -CardsStack.VerticalOffset / 2f);
    private static readonly Vector2 SlotSize = new(250, Board.CellHeight);

    /// <returns>The keyboard's control of the board.</returns>
    public static BoardKeyboardControl Build(Transform screen, Board board, ContentLibrary content)
    {
        board.SceneObject.AddComponent<CardsSelectionFeature>();
        var hint = ScenePieces.Node("Hint", screen, Vector2.Zero, Vector2.Zero);
        ScenePieces.AddConfigured<TutorialBehaviour>(hint, t => t.Construct(board, Pointer(hint.Transform, content)));
        ScoreText(screen, new Vector2(0, 160));
        var keys = ScenePieces.Node("Keyboard", screen, Vector2.Zero, Vector2.Zero);
        return ScenePieces.AddConfigured<BoardKeyboardControl>(keys, k => k.Construct(board, Highlight(keys.Transform)));
    }

    // A soft ring under the fingertip marks the card to move; the hand's pivot is its fingertip.
    private static SceneObject Pointer(Transform parent, ContentLibrary content)
    {
        var pointer = ScenePieces.Node("Pointer", parent, Vector2.Zero, Vector2.Zero);
        ScenePieces.Box("Ring", pointer.Transform, Vector2.Zero, new Vector2(120), Palette.Gold.WithAlpha(0.3f), 60);
        ScenePieces.Box("Ring Core", pointer.Transform, Vector2.Zero, new Vector2(56), Palette.Cream.WithAlpha(0.55f), 28);
        var hand = ScenePieces.Picture("Hand", pointer.Transform, Vector2.Zero, HandSize, content.LoadSprite(PointerSprite));
        hand.Transform.Pivot = HandTip;
        return pointer;
    }

    private static void ScoreText(Transform parent, Vector2 position)
    {
        var node = ScenePieces.Node("Score Notification", parent, position, new Vector2(460, 170));
        node.AddComponent<CanvasGroup>();
        ScenePieces.Box("Plate Rim", node.Transform, Vector2.Zero, new Vector2(460, 170), Palette.Gold.WithAlpha(0.85f), 85);
        ScenePieces.Box("Plate", node.Transform, Vector2.Zero, new Vector2(446, 156), Palette.Night.WithAlpha(0.92f), 78);
        var label = ScenePieces.Text("Points", node.Transform, new Vector2(0, 4), new Vector2(440, 150), "", 104,
            Palette.Gold, bold: true);
        ScenePieces.AddConfigured<ScoreNotification>(node, n => n.Construct(label));
    }

    // An open frame, so the cards inside stay in view; it is scaled with the board when shown.
    private static SceneObject Highlight(Transform parent)
    {
        var frame = ScenePieces.Node("Highlight", parent, Vector2.Zero, Vector2.Zero).Transform;
        var size = SlotSize + new Vector2(34);
        const float thickness = 14f;
        var colour = Palette.Glow;
        ScenePieces.Box("Top", frame, SlotOffset + new Vector2(0, size.Y / 2), new Vector2(size.X, thickness), colour, 7);
        ScenePieces.Box("Bottom", frame, SlotOffset - new Vector2(0, size.Y / 2), new Vector2(size.X, thickness), colour, 7);
        ScenePieces.Box("Left", frame, SlotOffset - new Vector2(size.X / 2, 0), new Vector2(thickness, size.Y), colour, 7);
        ScenePieces.Box("Right", frame, SlotOffset + new Vector2(size.X / 2, 0), new Vector2(thickness, size.Y), colour, 7);
        return frame.SceneObject;
    }
}
