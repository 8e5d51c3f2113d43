/*
 * Checks keyboard focus on buttons: which one a key moves to, what Enter and Space do, when focus
 * is lost and how the ring is drawn. The tests place buttons by position, send keys through Press
 * and read the focused name, the clicks noted by each button, or the names drawn. A KeyRecorder
 * component shows which keys the ring left for the scene. Coordinates grow upwards, so a larger Y
 * is nearer the top.
 */
using System.Numerics;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests.UI;

public sealed class FocusRingTests
{
    private readonly InterfaceScene _scene = new();
    private readonly List<string> _clicks = new();

    private FocusRing Ring => _scene.Host.World.GetService<FocusRing>()!;

    private string? FocusedName => Ring.Focused?.Name;

    // Two buttons on the top row, one wide button under them:  [a] [b]
    //                                                           [  c  ]
    private void ThreeButtons()
    {
        // Made before "a" on purpose: Tab must follow positions on screen, not the order of
        // creation.
        Button("b", new Vector2(740, 1200));
        Button("a", new Vector2(340, 1200));
        Button("c", new Vector2(540, 800), new Vector2(600, 160));
    }

    /// <summary>
    /// The listener writes the button's name into _clicks, so a test can tell which button was
    /// clicked and how often.
    /// </summary>
    private Button Button(string name, Vector2 at, Vector2? size = null)
    {
        var button = _scene.Box(name, at, size ?? new Vector2(200, 160)).AddComponent<Button>();
        button.OnClick.AddListener(() => _clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Sends the keys one after another as separate presses, so each one starts from the focus the
    /// previous one left.
    /// </summary>
    private FocusRingTests Press(params Key[] keys)
    {
        foreach (var key in keys)
            _scene.Host.PressKey(key);
        return this;
    }

    /// <summary>
    /// Tab past "c" clears the focus and the next Tab starts again at "a". An arrow with nothing
    /// ahead leaves the focus alone. Going up from "c", both top buttons are 200 to the side, and
    /// "a" is expected.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Tab }, "a")]
    [InlineData(new[] { Key.Tab, Key.Tab }, "b")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "c")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, null)]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "a")]
    [InlineData(new[] { Key.BackTab }, "c")]
    [InlineData(new[] { Key.Tab, Key.BackTab }, null)]
    [InlineData(new[] { Key.Down }, "a")]
    [InlineData(new[] { Key.Down, Key.Right }, "b")]
    [InlineData(new[] { Key.Down, Key.Down }, "c")]
    [InlineData(new[] { Key.Down, Key.Right, Key.Down, Key.Up }, "a")]
    [InlineData(new[] { Key.Down, Key.Left, Key.Up }, "a")]
    public void Tab_walks_the_buttons_in_reading_order_with_a_stop_past_the_last_and_arrows_go_to_the_nearest_ahead(
        Key[] keys, string? focused)
    {
        ThreeButtons();
        Press(keys);
        Assert.Equal(focused, FocusedName);
    }

    /// <summary>
    /// The mark only decides where focus enters. From "c" the usual order goes on, so a second Tab
    /// runs past the last button to none, and a second BackTab goes to "b".
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Tab }, "c")]
    [InlineData(new[] { Key.Up }, "c")]
    [InlineData(new[] { Key.Tab, Key.Tab }, null)]
    [InlineData(new[] { Key.BackTab }, "c")]
    [InlineData(new[] { Key.BackTab, Key.BackTab }, "b")]
    public void The_first_key_onto_the_layer_lands_on_the_button_marked_to_be_focused_first(Key[] keys, string? focused)
    {
        ThreeButtons();
        Find("c").FocusFirst = true;
        Press(keys);
        Assert.Equal(focused, FocusedName);
    }

    /// <summary>
    /// "side" is 300 across and 250 down, about 390 away, while "ahead" is 700 straight down.
    /// Distance alone would choose "side".
    /// </summary>
    [Fact]
    public void Straight_ahead_wins_over_a_nearer_button_off_to_the_side()
    {
        var start = Button("start", new Vector2(200, 1600));
        Button("side", new Vector2(500, 1350));
        Button("ahead", new Vector2(200, 900));
        _scene.Host.Step();
        Ring.Focus(start);
        Press(Key.Down);
        Assert.Equal("ahead", FocusedName);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_clicks_the_focused_button_once_and_nothing_else_sees_the_key(Key key)
    {
        ThreeButtons();
        var keys = new KeyRecorder();
        new SceneObject("keys").AddComponent(keys);
        Press(Key.Tab, Key.Tab, key);
        Assert.Equal(new[] { "b" }, _clicks);
        // The Tabs count here too: the ring uses up the keys it acts on before components see them
        // in their update.
        Assert.Empty(keys.Seen);
    }

    [Fact]
    public void Without_a_focus_enter_is_left_to_the_scene_and_clicks_nothing()
    {
        ThreeButtons();
        var keys = new KeyRecorder();
        new SceneObject("keys").AddComponent(keys);
        Press(Key.Enter);
        Assert.Empty(_clicks);
        // With nothing focused the key is not used up, so the scene can give Enter a meaning of
        // its own.
        Assert.Equal(new[] { Key.Enter }, keys.Seen);
    }

    [Fact]
    public void Covered_and_switched_off_buttons_are_passed_over_and_a_focused_one_that_gets_covered_loses_the_focus()
    {
        ThreeButtons();
        // Tab goes from "a" straight to "c", skipping the button that is switched off.
        Find("b").Interactable = false;
        Press(Key.Tab, Key.Tab);
        Assert.Equal("c", FocusedName);

        // Covers the whole screen and is added last, so no button below can be tapped. The Enter
        // that follows must drop the focus and not click "c".
        var veil = _scene.Box("veil", new Vector2(540, 960), new Vector2(1080, 1920));
        Press(Key.Enter);
        Assert.Null(FocusedName);
        Press(Key.Tab, Key.Down, Key.Enter);
        Assert.Null(FocusedName);
        Assert.Empty(_clicks);

        // Made under the root and then moved into the veil with its place kept, so it lies over
        // the veil and becomes the one button a tap can reach.
        Button("window button", new Vector2(540, 960)).Transform.SetParent(veil.Transform, keepWorldPosition: true);
        Press(Key.Down);
        Assert.Equal("window button", FocusedName);
    }

    [Fact]
    public void When_arrows_belong_to_the_screen_they_pass_through_until_tab_focuses_a_button()
    {
        ThreeButtons();
        // Only stops arrows from starting a focus. Tab still focuses "a", and from then on Right
        // moves to "b" and is used up, though this still returns false.
        Ring.ArrowsTakeFocus = () => false;
        var keys = new KeyRecorder();
        new SceneObject("keys").AddComponent(keys);

        Press(Key.Left);
        Assert.Null(FocusedName);
        Assert.Equal(new[] { Key.Left }, keys.Seen);

        Press(Key.Tab, Key.Right);
        Assert.Equal("b", FocusedName);
        Assert.Equal(new[] { Key.Left }, keys.Seen);
    }

    [Fact]
    public void The_first_arrow_focuses_the_button_the_screen_names_while_a_tap_could_reach_it()
    {
        ThreeButtons();
        var c = _scene.Host.World.Scenes.FindObjectsOfType<Button>(includeInactive: false).Single(b => b.Name == "c");
        // Without this, Down would enter at "a", so landing on "c" shows that the callback was
        // asked.
        Ring.FirstFocus = () => c;

        Press(Key.Down);
        Assert.Equal("c", FocusedName);

        // Focus is cleared so that the next arrow counts as a first one again. The callback still
        // names "c", which is now inactive, so the ring falls back to "a".
        Ring.Focus(null);
        c.SceneObject.SetActive(false);
        Press(Key.Up);
        Assert.Equal("a", FocusedName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ring_draws_just_behind_the_focused_button_and_a_mouse_press_puts_it_away(bool composed)
    {
        string face;
        if (composed)
        {
            // Drawn by a child, as the game's raised buttons are: the root only carries the button.
            var root = new SceneObject("b", _scene.Root.Transform);
            root.Transform.Position = new Vector3(740, 1200, 0);
            root.Transform.Size = new Vector2(200, 160);
            // The picture sits on a child and the root has none, so the ring must find its place
            // from what the button's children draw.
            _scene.Box("b face", new Vector2(740, 1200), new Vector2(200, 160), root.Transform);
            root.AddComponent<Button>();
            face = "b face";
        }
        else
        {
            Button("b", new Vector2(740, 1200));
            face = "b";
        }
        // Comes after "b" in the hierarchy but before it in reading order, so the second Tab is
        // what reaches "b".
        Button("a", new Vector2(340, 1200));
        Press(Key.Tab, Key.Tab);
        var drawn = _scene.DrawnNames();
        // Glow, edge and face must be direct neighbours in drawing order, so nothing else can come
        // between the ring and the button.
        Assert.Equal(drawn.IndexOf(face) - 2, drawn.IndexOf("Focus Glow"));
        Assert.Equal(drawn.IndexOf(face) - 1, drawn.IndexOf("Focus Edge"));
        var edge = _scene.Host.FindDrawn("Focus Edge")!.Value;
        Assert.Equal(new Vector2(740, 1200), edge.Position);
        // The edge lies behind the face, so it can only be seen if it is larger than the button's
        // 200 x 160.
        Assert.True(edge.Size.X > 200 && edge.Size.Y > 160);

        // The point lies outside both buttons, so the focus goes because of the press itself and
        // not because of a button being clicked.
        _scene.Host.Click(100, 100);
        Assert.Null(FocusedName);
        Assert.DoesNotContain("Focus Edge", _scene.DrawnNames());
    }

    [Fact]
    public void A_destroyed_focused_button_takes_the_ring_with_it_and_the_next_focus_draws_a_new_one()
    {
        ThreeButtons();
        Press(Key.Tab);
        // Destroys the object while it has the focus. With "a" gone, "b" is first in reading
        // order, so the next Tab must land there and show a ring again.
        SceneObject.Destroy(Find("a").SceneObject);
        _scene.Host.Step(2);
        Assert.Null(FocusedName);

        Press(Key.Tab);
        Assert.Equal("b", FocusedName);
        Assert.Contains("Focus Edge", _scene.DrawnNames());
    }

    /// <summary>
    /// Looks among the root's children by name. The name must exist and carry a Button, or the
    /// caller fails on a null.
    /// </summary>
    private Button Find(string name) => _scene.Root.Transform.Find(name)!.SceneObject.GetComponent<Button>()!;

    /// <summary>Notes the keys that reach the components' frame update.</summary>
    private sealed class KeyRecorder : Component
    {
        public List<Key> Seen { get; } = new();

        /// <summary>
        /// Reads the keys still left in the world's input at update time, so what the ring has
        /// already used up does not appear.
        /// </summary>
        protected override void OnUpdate() => Seen.AddRange(World!.Input.KeysPressed);
    }
}
