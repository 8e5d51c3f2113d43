/*
 * Checks that fades and colour tweens follow the headless host's time, reach their end value and
 * stop with the component they belong to. Each test starts tweens on components in a scene,
 * advances the host and reads the component or the colour drawn.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests.UI;

public sealed class UITweensTests
{
    private readonly InterfaceScene _scene = new();

    [Fact]
    public void Fades_and_colour_changes_reach_their_end_and_show_in_the_drawn_colour()
    {
        var box = _scene.Box("panel");
        var group = box.AddComponent<CanvasGroup>();
        var image = box.GetComponent<Image>()!;
        var label = new SceneObject("label", box.Transform).AddComponent<Label>();
        label.Text = "hi";
        // Linear easing makes the midpoint predictable: after 0.25 of 0.5 seconds, alpha has gone
        // from 1 to 0.75.
        group.FadeTo(0.5f, 0.5f).SetEase(Ease.Linear);
        image.ColorTo(new Color(1, 0, 0), 0.5f);
        label.FadeTo(0.5f, 0.5f);
        _scene.Host.Advance(0.25f);
        Assert.Equal(0.75f, group.Alpha, 2);
        // This brings the total to 0.75 seconds, past the end of the tweens.
        _scene.Host.Advance(0.5f);
        Assert.Equal(new Color(1, 0, 0, 0.5f), _scene.Host.FindDrawn("panel")!.Value.Color);
        // The label's own alpha of 0.5 is multiplied by the group's 0.5, which gives 0.25.
        Assert.Equal(0.25f, _scene.Host.FindDrawn("label")!.Value.Color.A, 3);
    }

    [Fact]
    public void A_fade_belongs_to_its_component_dies_with_it_and_is_killed_with_it()
    {
        var image = _scene.Box("panel").GetComponent<Image>()!;
        var group = _scene.Box("other").AddComponent<CanvasGroup>();
        var fade = image.FadeTo(0f, 1f);
        var groupFade = group.FadeTo(0f, 1f);
        Assert.Same(image, fade.Target);
        _scene.Host.Advance(0.2f);
        // One fade loses its component and the other is killed at 0.2 of its 1 second; the further
        // second below would complete both if either were still running.
        SceneObject.Destroy(image);
        Assert.Equal(1, Tweens.KillAll(group));
        _scene.Host.Advance(1f);
        Assert.False(fade.IsComplete);
        Assert.False(groupFade.IsComplete);
        Assert.True(group.Alpha > 0.5f);
    }
}
