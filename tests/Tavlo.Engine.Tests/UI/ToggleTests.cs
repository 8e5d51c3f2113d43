/*
 * Checks the rule that a group keeps one toggle on, by building toggles in a scene, switching them
 * and reading back their states and change events. The `Toggle` helper joins each new toggle to a
 * group and has its listener append to `_changes`, so one list shows both which listeners ran and
 * in what order. `States` turns the toggles into a string of 1s and 0s, in the order given, to
 * compare with the expected one.
 */
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests.UI;

public sealed class ToggleTests
{
    private readonly InterfaceScene _scene = new();
    private readonly List<string> _changes = new();

    private Toggle Toggle(string name, bool on, ToggleGroup? group)
    {
        var toggle = _scene.Box(name).AddComponent<Toggle>();
        // The starting state is set silently and before the group is joined, and the listener
        // comes last, so building the toggles leaves nothing in `_changes`.
        toggle.SetIsOnWithoutNotify(on);
        toggle.Group = group;
        toggle.OnValueChanged.AddListener(v => _changes.Add($"{name}:{(v ? "on" : "off")}"));
        return toggle;
    }

    private static string States(params Toggle[] toggles) => string.Concat(toggles.Select(t => t.IsOn ? "1" : "0"));

    [Theory]
    [InlineData(false, "100", 1, "010", "a:off b:on")]
    [InlineData(false, "100", 0, "100", "")]
    [InlineData(true, "100", 0, "000", "a:off")]
    [InlineData(false, "000", 2, "001", "c:on")]
    public void Switching_on_a_member_switches_the_others_off_first_and_the_last_one_on_stays_unless_allowed(
        bool allowSwitchOff, string before, int switched, string after, string changes)
    {
        var group = new SceneObject("group").AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggles = new[] { Toggle("a", before[0] == '1', group), Toggle("b", before[1] == '1', group), Toggle("c", before[2] == '1', group) };
        // Assigning the opposite value lets one line switch on or off. In the first row a is on
        // and b is switched, so a's event comes before b's and 100 becomes 010; in the second row
        // switching off the only one on is refused without an event.
        toggles[switched].IsOn = !toggles[switched].IsOn;
        Assert.Equal(after, States(toggles));
        Assert.Equal(changes, string.Join(" ", _changes));
    }

    [Fact]
    public void A_tap_flips_an_interactable_toggle_only()
    {
        var toggle = Toggle("a", false, null);
        _scene.Host.Click(HeadlessHost.Center);
        toggle.Interactable = false;
        // If this second tap counted, the toggle would be off again and the list would hold a
        // second entry.
        _scene.Host.Click(HeadlessHost.Center);
        Assert.True(toggle.IsOn);
        Assert.Equal(new[] { "a:on" }, _changes);
    }

    [Fact]
    public void A_member_set_on_while_the_others_are_inactive_still_switches_them_off()
    {
        var group = new SceneObject("group").AddComponent<ToggleGroup>();
        var a = Toggle("a", true, group);
        var b = Toggle("b", false, group);
        a.SceneObject.SetActive(false);
        b.SceneObject.SetActive(false);
        // Both objects are inactive by now, so a goes off only if the group still counts inactive
        // members.
        b.IsOn = true;
        Assert.Equal("01", States(a, b));
    }

    [Fact]
    public void Setting_without_notify_keeps_the_group_rule_but_tells_nobody()
    {
        var group = new SceneObject("group").AddComponent<ToggleGroup>();
        var a = Toggle("a", true, group);
        var b = Toggle("b", false, group);
        b.SetIsOnWithoutNotify(true);
        // The silent switch has already moved the group from a to b; this call then empties it
        // although `AllowSwitchOff` was not set.
        group.SetAllTogglesOff(notify: false);
        Assert.Equal("00", States(a, b));
        Assert.Empty(_changes);
        Assert.False(group.AnyTogglesOn());
    }
}
