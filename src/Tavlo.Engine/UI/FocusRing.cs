using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.UI;

/// <summary>
/// The keyboard's way to the buttons. Only buttons and toggles that a tap on their centre would reach right now
/// take part, so whatever covers them (a window over a screen, a dimming veil, the input blocker) keeps the
/// keyboard out as it keeps the mouse out. Tab and Shift+Tab walk them in reading order, with one stop past the
/// last where nothing is focused; the arrow keys move to the nearest one in their direction; Enter or Space
/// clicks the focused one. The first key that moves the focus onto a layer lands on its button marked
/// <see cref="Selectable.FocusFirst"/>, if it has one. Keys the ring acts on are taken out of the frame, so nothing
/// else reacts to them too. A glowing ring is drawn round the focused button, just behind it; a press of the mouse
/// puts it away.
/// </summary>
public sealed class FocusRing : IFrameSystem
{
    private const float RowTolerance = 24f;
    private const float GlowWidth = 12f;

    private readonly InterfaceTree _tree;
    private readonly EventSystem _events;
    private readonly List<Selectable> _reachable = new();
    private SceneObject? _ring;

    internal FocusRing(InterfaceTree tree, EventSystem events)
    {
        _tree = tree;
        _events = events;
    }

    public Selectable? Focused { get; private set; }

    /// <summary>
    /// Whether an arrow key with nothing focused focuses a button. A screen whose arrows steer something else
    /// answers false; Tab still reaches its buttons, and once one is focused the arrows move between them.
    /// </summary>
    public Func<bool> ArrowsTakeFocus { get; set; } = static () => true;

    /// <summary>
    /// The button an arrow key focuses when nothing is focused. When this gives none, or one a tap could not reach,
    /// the reachable button marked <see cref="Selectable.FocusFirst"/> is taken, else the first in reading order.
    /// </summary>
    public Func<Selectable?> FirstFocus { get; set; } = static () => null;

    public Color RingColor { get; set; } = new(1f, 0.86f, 0.36f);

    /// <summary>How far the ring stands out round the button, in reference units.</summary>
    public float RingWidth { get; set; } = 10f;

    /// <summary>The buttons a tap could reach now, in reading order: top row first, left to right.</summary>
    public IReadOnlyList<Selectable> Reachable()
    {
        CollectReachable();
        return _reachable;
    }

    /// <summary>Focuses <paramref name="target"/> when it is reachable; null takes the focus away.</summary>
    public void Focus(Selectable? target)
    {
        _tree.Refresh();
        if (target is not null && !IsReachable(target))
            return;
        Focused = target;
        PlaceRing();
    }

    public void Tick(World world)
    {
        var input = world.Input;
        var keys = input.KeysPressed;
        // Whether a tap still reaches the focused button costs a walk of the interface, so it is asked only when a
        // key may act on it; a button switched off or gone is noticed at once, since its ring would stay behind.
        if (Focused is not null && (input.PointerEvents.Count > 0 || !Focused.IsActiveAndEnabled
                                    || !Focused.IsInteractable() || (keys.Count > 0 && !StillReachable(Focused))))
            Focus(null);
        for (var i = 0; i < keys.Count; i++)
        {
            if (!Handle(keys[i]))
                continue;
            input.ConsumeKey(keys[i]);
            i--;
        }
        FollowFocused();
    }

    private bool Handle(Key key)
    {
        switch (key)
        {
            case Key.Tab:
                return Step(+1);
            case Key.BackTab:
                return Step(-1);
            case Key.Left:
                return Move(-Vector2.UnitX);
            case Key.Right:
                return Move(Vector2.UnitX);
            case Key.Up:
                return Move(Vector2.UnitY);
            case Key.Down:
                return Move(-Vector2.UnitY);
            case Key.Enter or Key.Space:
                return Press();
            default:
                return false;
        }
    }

    // The stop past the last button (index Count) leaves the keys to the screen again.
    private bool Step(int direction)
    {
        CollectReachable();
        if (_reachable.Count == 0)
            return false;
        if (Focused is null && direction > 0 && WayIn(null) is { FocusFirst: true } first)
        {
            Focus(first);
            return true;
        }
        var stops = _reachable.Count + 1;
        var at = Focused is null ? _reachable.Count : _reachable.IndexOf(Focused);
        var next = ((at + direction) % stops + stops) % stops;
        Focus(next < _reachable.Count ? _reachable[next] : null);
        return true;
    }

    private bool Move(Vector2 direction)
    {
        if (Focused is null)
        {
            if (!ArrowsTakeFocus())
                return false;
            // Asked before the reachable buttons are listed: the screen may bring the one it names into sight.
            var named = FirstFocus();
            CollectReachable();
            if (WayIn(named) is not { } first)
                return false;
            Focus(first);
            return true;
        }
        CollectReachable();
        if (Nearest(Centre(Focused), direction) is { } next)
            Focus(next);
        return true;
    }

    /// <summary>
    /// The button the screen names, when reachable; else the reachable one marked to be focused first; else the
    /// first in reading order.
    /// </summary>
    private Selectable? WayIn(Selectable? named)
    {
        if (named is not null && _reachable.Contains(named))
            return named;
        foreach (var candidate in _reachable)
            if (candidate.FocusFirst)
                return candidate;
        return _reachable.Count > 0 ? _reachable[0] : null;
    }

    // Distance along the arrow counts once, distance across it twice: the button straight ahead wins over a
    // nearer one off to the side.
    private Selectable? Nearest(Vector2 from, Vector2 direction)
    {
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _reachable)
        {
            var offset = Centre(candidate) - from;
            var along = Vector2.Dot(offset, direction);
            if (candidate == Focused || along <= 1f)
                continue;
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore)
                (best, bestScore) = (candidate, score);
        }
        return best;
    }

    private bool Press()
    {
        if (Focused is null || _events.IsPressed)
            return false;
        _events.Click(Focused.SceneObject, Centre(Focused));
        return true;
    }

    private void CollectReachable()
    {
        _reachable.Clear();
        _tree.Refresh();
        foreach (ref readonly var visible in _tree.Visible)
        {
            if (!visible.Frame.Touchable || !visible.Graphic.RaycastTarget)
                continue;
            var owner = EventSystem.HandlerAbove<IPointerClickHandler>(visible.Graphic.SceneObject);
            if (owner?.GetComponent<Selectable>() is { } selectable && !_reachable.Contains(selectable)
                && IsReachable(selectable))
                Insert(selectable);
        }
    }

    private void Insert(Selectable selectable)
    {
        var centre = Centre(selectable);
        var at = _reachable.Count;
        while (at > 0 && ReadsBefore(centre, Centre(_reachable[at - 1])))
            at--;
        _reachable.Insert(at, selectable);
    }

    private static bool ReadsBefore(Vector2 a, Vector2 b) =>
        MathF.Abs(a.Y - b.Y) > RowTolerance ? a.Y > b.Y : a.X < b.X;

    private bool StillReachable(Selectable selectable)
    {
        _tree.Refresh();
        return IsReachable(selectable);
    }

    /// <summary>On the tree as last refreshed.</summary>
    private bool IsReachable(Selectable selectable)
    {
        if (!selectable.IsActiveAndEnabled || !selectable.IsInteractable())
            return false;
        return EventSystem.HandlerAbove<IPointerClickHandler>(_tree.HitTest(Centre(selectable))) == selectable.SceneObject;
    }

    private static Vector2 Centre(Component c)
    {
        var (min, max) = c.Transform.LocalRect;
        return c.Transform.TransformPoint((min + max) / 2f);
    }

    // The ring draws right behind the button and moves, scales and fades with it: as the button's first child,
    // or, when the button draws a graphic of its own, just before it among its siblings.
    private void PlaceRing()
    {
        if (Focused is null)
        {
            if (_ring is { IsDestroyed: false })
                _ring.SetActive(false);
            return;
        }
        if (_ring is null || _ring.IsDestroyed)
            _ring = BuildRing();
        var t = Focused.Transform;
        if (OwnGraphic(Focused))
        {
            _ring.Transform.SetParent(t.Parent);
            _ring.Transform.SetSiblingIndex(t.GetSiblingIndex());
        }
        else
        {
            _ring.Transform.SetParent(t);
            _ring.Transform.SetAsFirstSibling();
        }
        FollowFocused();
        var radius = (Focused.TargetGraphic as Image)?.CornerRadius ?? 0f;
        Shape(_ring.Transform.GetChild(0), t.Size + new Vector2(2 * (RingWidth + GlowWidth)),
            radius + RingWidth + GlowWidth, RingColor.WithAlpha(0.35f));
        Shape(_ring.Transform.GetChild(1), t.Size + new Vector2(2 * RingWidth), radius + RingWidth, RingColor);
        _ring.SetActive(true);
    }

    private static bool OwnGraphic(Selectable s) => s.SceneObject.GetComponent<Graphic>() is not null;

    private void FollowFocused()
    {
        if (Focused is null || _ring is null || _ring.IsDestroyed)
            return;
        var t = Focused.Transform;
        var (min, max) = t.LocalRect;
        var centre = (min + max) / 2f;
        if (_ring.Transform.Parent == t)
        {
            _ring.Transform.LocalPosition = new Vector3(centre, 0);
            _ring.Transform.LocalScale = Vector3.One;
            _ring.Transform.LocalRotation = 0f;
            return;
        }
        var world = t.TransformPoint(centre);
        _ring.Transform.LocalPosition = new Vector3(t.Parent?.InverseTransformPoint(world) ?? world, 0);
        _ring.Transform.LocalScale = t.LocalScale;
        _ring.Transform.LocalRotation = t.LocalRotation;
    }

    private static SceneObject BuildRing()
    {
        var ring = new SceneObject("Focus Ring");
        foreach (var name in new[] { "Focus Glow", "Focus Edge" })
            new SceneObject(name, ring.Transform).AddComponent<Image>().RaycastTarget = false;
        return ring;
    }

    private static void Shape(Transform part, Vector2 size, float radius, Color color)
    {
        part.Size = size;
        var image = part.SceneObject.GetComponent<Image>()!;
        image.CornerRadius = radius;
        image.Color = color;
    }
}
