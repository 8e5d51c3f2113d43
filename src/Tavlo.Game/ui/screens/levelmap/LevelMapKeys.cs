using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.UI.Screens.LevelMap;

/// <summary>
/// The map from the keyboard: the focused medallion and its neighbours along the path are kept in view, so the
/// arrows walk the whole path. Page Up / Page Down, Home and End scroll, and the focus moves with them to the
/// medallion nearest the middle of the view.
/// </summary>
public sealed class LevelMapKeys : Component
{
    private UIScreenLevelMap? _map;
    private FocusRing? _focus;
    private Selectable? _followed;

    protected override void OnCreate() => _map = GetComponent<UIScreenLevelMap>();

    protected override void OnEnable()
    {
        _focus = World?.GetService<FocusRing>();
        _followed = null;
    }

    protected override void OnUpdate()
    {
        if (_map?.ScrollView is not { } view || _focus is null || World?.Input is not { } input)
            return;
        if (_map.TakesKeys())
            ReadKeys(input, view);
        FollowFocus(view);
    }

    private void ReadKeys(InputState input, ScrollView view)
    {
        var page = view.Transform.Size.Y * 0.9f;
        for (var i = 0; i < input.KeysPressed.Count; i++)
        {
            switch (input.KeysPressed[i])
            {
                case Key.PageDown: Page(view, page); break;
                case Key.PageUp: Page(view, -page); break;
                case Key.Home: Page(view, -view.Offset); break;
                case Key.End: Page(view, view.MaxOffset - view.Offset); break;
            }
        }
    }

    private void Page(ScrollView view, float units)
    {
        var focusedOnMap = FocusedMedallion() is not null;
        view.ScrollBy(units);
        if (focusedOnMap)
            FocusOn(MedallionNearestTheMiddle(view), view);
    }

    private void FocusOn(LevelStartButton? medallion, ScrollView view)
    {
        if (medallion?.GetComponent<Selectable>() is not { } target)
            return;
        view.ScrollIntoView(medallion.Transform);
        _focus!.Focus(target);
    }

    // The ring moves only to what is in sight: keeping the path's next medallions in view lets it walk on.
    private void FollowFocus(ScrollView view)
    {
        if (_focus!.Focused == _followed)
            return;
        _followed = _focus.Focused;
        var medallion = FocusedMedallion();
        if (medallion is null)
            return;
        var buttons = _map!.LevelButtons;
        var index = medallion.LevelNumber - 1;
        if (index + 1 < buttons.Count)
            view.ScrollIntoView(buttons[index + 1].Transform);
        if (index > 0)
            view.ScrollIntoView(buttons[index - 1].Transform);
        view.ScrollIntoView(medallion.Transform);
    }

    private LevelStartButton? FocusedMedallion()
    {
        var medallion = _focus?.Focused?.GetComponent<LevelStartButton>();
        return medallion is not null && _map!.LevelButtons.Contains(medallion) ? medallion : null;
    }

    private LevelStartButton? MedallionNearestTheMiddle(ScrollView view)
    {
        var middle = view.Transform.Position.Y;
        LevelStartButton? best = null;
        foreach (var button in _map!.LevelButtons)
            if (best is null || MathF.Abs(button.Transform.Position.Y - middle) < MathF.Abs(best.Transform.Position.Y - middle))
                best = button;
        return best;
    }
}
