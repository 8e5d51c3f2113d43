using Tavlo.Engine.Scene;

namespace Tavlo.Engine.UI;

/// <summary>
/// At most one of its toggles is on. Members are the toggles that name this group, from their creation (or from
/// being given the group) to their destruction, whether or not they are active: a window's toggles can be set
/// before the window shows. The group never switches a toggle on by itself.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    [field: SerializeField] public bool AllowSwitchOff { get; set; }

    public bool AnyTogglesOn()
    {
        foreach (var toggle in _toggles)
            if (toggle.IsOn)
                return true;
        return false;
    }

    public List<Toggle> ActiveToggles() => _toggles.FindAll(t => t.IsOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var toggle in _toggles.ToArray())
            if (toggle.IsOn)
                toggle.SwitchOffByGroup(notify);
    }

    internal void Join(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void Leave(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>Switching <paramref name="toggle"/> off would leave none on where that is not allowed.</summary>
    internal bool KeepsOn(Toggle toggle)
    {
        if (AllowSwitchOff || IsDestroyed)
            return false;
        foreach (var other in _toggles)
            if (other != toggle && other.IsOn)
                return false;
        return true;
    }

    internal void SwitchOthersOff(Toggle toggle, bool notify)
    {
        foreach (var other in _toggles.ToArray())
            if (other != toggle && other.IsOn)
                other.SwitchOffByGroup(notify);
    }
}
