/*
 * Turns the pressed paging keys into scroll steps on each update, then checks whether focus has
 * moved since the last one. Page goes from scrolling to focus, while FollowFocus goes from focus
 * to scrolling; they share _followed, which keeps the second from answering a move the first has
 * just made. Until Set has supplied the window, updates do nothing.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.UI.Windows.Achievements;

/// <summary>
/// The list from the keyboard: the focused row and its neighbours are kept in view, so the arrows walk the whole
/// list; Page Up / Page Down, Home and End scroll, and a focus in the list moves to the row nearest the middle.
/// </summary>
public sealed class AchievementsListKeys : Component
{
    [SerializeField] private UIWindowAchievements? _window;
    [SerializeField] private Transform? _rows;
    private FocusRing? _focus;
    private Selectable? _followed;

    protected override void OnEnable()
    {
        _focus = World?.GetService<FocusRing>();
        _followed = null;
    }

    protected override void OnUpdate()
    {
        if (_window?.ScrollView is not { } view || _focus is null || World?.Input is not { } input)
            return;
        for (var i = 0; i < input.KeysPressed.Count; i++)
        {
            switch (input.KeysPressed[i])
            {
                case Key.PageDown: Page(view, view.Transform.Size.Y * 0.9f); break;
                case Key.PageUp: Page(view, -view.Transform.Size.Y * 0.9f); break;
                // ScrollBy takes a distance, not a target: at offset 300 of 1000, Home scrolls by
                // -300 and End by 700.
                case Key.Home: Page(view, -view.Offset); break;
                case Key.End: Page(view, view.MaxOffset - view.Offset); break;
            }
        }
        FollowFocus(view);
    }

    private void Page(ScrollView view, float units)
    {
        // With focus outside the list, or nowhere, paging only scrolls and leaves the focus alone.
        var focusedInList = RowOf(_focus!.Focused) is not null;
        view.ScrollBy(units);
        if (focusedInList && RowNearestTheMiddle(view)?.SceneObject.GetComponent<Selectable>() is { } row)
        {
            _focus.Focus(row);
            // Marked as followed already, or FollowFocus later in this update would scroll again
            // for the row's neighbours and shift the page just reached.
            _followed = row;
        }
    }

    private void FollowFocus(ScrollView view)
    {
        if (_focus!.Focused == _followed)
            return;
        _followed = _focus.Focused;
        if (RowOf(_followed) is not { } row)
            return;
        var index = row.GetSiblingIndex();
        // Neighbours come first and the row itself last, so the focused row wins if the view can't
        // hold all three.
        if (index + 1 < _rows!.ChildCount)
            view.ScrollIntoView(_rows.GetChild(index + 1));
        if (index > 0)
            view.ScrollIntoView(_rows.GetChild(index - 1));
        view.ScrollIntoView(row);
    }

    private Transform? RowOf(Component? focused)
    {
        // Climbs to the ancestor directly under _rows, so focus on a button inside a row counts as
        // that row.
        for (var t = focused?.Transform; t is not null; t = t.Parent)
            if (t.Parent == _rows)
                return t;
        return null;
    }

    private Transform? RowNearestTheMiddle(ScrollView view)
    {
        var middle = view.Transform.Position.Y;
        Transform? best = null;
        for (var i = 0; i < _rows!.ChildCount; i++)
        {
            var row = _rows.GetChild(i);
            if (best is null || MathF.Abs(row.Position.Y - middle) < MathF.Abs(best.Position.Y - middle))
                best = row;
        }
        return best;
    }

    internal void Set(UIWindowAchievements window, Transform rows)
    {
        _window = window;
        _rows = rows;
    }
}
