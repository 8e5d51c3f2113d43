using System.Numerics;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Game.Data;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// Desktop play without the mouse: the arrow keys move a highlight between the cells and Enter or Space taps the
/// highlighted stack. The tap is a real press and release on its top card, so it goes wherever a mouse tap there
/// would go and is stopped by whatever would stop one (the input lock, a window's veil, the loader).
/// </summary>
public sealed class BoardKeyboardControl : Component
{
    private static readonly Vector2Int StartCell = new(0, 3);

    [SerializeField] private Board? _board;
    [SerializeField] private SceneObject? _highlight;
    private Vector2Int _cell = StartCell;
    private bool _ownTapQueued;

    public Vector2Int Cell => _cell;

    public bool IsHighlightShown => _highlight is { ActiveSelf: true };

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Board board, SceneObject highlight)
    {
        _board = board;
        _highlight = highlight;
    }

    protected override void OnCreate() => _highlight?.SetActive(false);

    protected override void OnUpdate()
    {
        var input = World!.Input;
        if (input.PointerEvents.Count > 0 && !_ownTapQueued)
            _highlight?.SetActive(false);
        _ownTapQueued = false;
        // By index: a foreach over the read-only list would box its enumerator on every frame with a key.
        var keys = input.KeysPressed;
        for (var i = 0; i < keys.Count; i++)
            OnKey(keys[i]);
    }

    private void OnKey(Key key)
    {
        switch (key)
        {
            case Key.Left: MoveBy(-1, 0); break;
            case Key.Right: MoveBy(1, 0); break;
            case Key.Up: MoveBy(0, 1); break;
            case Key.Down: MoveBy(0, -1); break;
            case Key.Enter or Key.Space: Tap(); break;
        }
    }

    private void MoveBy(int dx, int dy)
    {
        var next = _cell + new Vector2Int(dx, dy);
        if (Board.CoordinatesInBoundaries(next))
            _cell = next;
        ShowHighlight();
    }

    private void ShowHighlight()
    {
        if (_board is null || _highlight is null)
            return;
        _highlight.Transform.Position = _board.CellPosition(_cell);
        _highlight.Transform.LocalScale = _board.Transform.LossyScale;
        _highlight.SetActive(true);
    }

    private void Tap()
    {
        ShowHighlight();
        if (TapTarget() is not { } target)
            return;
        var at = new Vector2(target.X, target.Y);
        World!.Input.QueuePointer(PointerEventKind.Down, at);
        World.Input.QueuePointer(PointerEventKind.Up, at);
        _ownTapQueued = true;
    }

    // The upper card is drawn over the others, so a tap on its centre lands on it.
    private Vector3? TapTarget() => _board?.GetStackAt(_cell) switch
    {
        { } stack when stack.HasCards() => stack.CardUpper().Transform.Position,
        { } stack when stack.HasLockedCard() => stack.LockedCard().Transform.Position,
        _ => null,
    };
}
