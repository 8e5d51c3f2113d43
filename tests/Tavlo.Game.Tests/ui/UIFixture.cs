/*
 * Builds a small interface scene and exposes its parts, so that tests can drive the controllers
 * and read the results. The constructor starts the scene, whose Build creates the objects and
 * fills the properties, then registers the controller and subscribes to the static window events.
 * Fragment hooks and window events go to one log, which keeps their relative order. Dispose takes
 * the subscriptions and the registration back, so each fixture must be disposed before the next
 * test uses that shared state.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Loader;

namespace Tavlo.Game.Tests.UI;

/// <summary>
/// The interface controller on the headless host with stand-in screens and windows that log their hooks, the
/// real waiting loader, the veil and the blocker; a full-screen button under everything counts the taps that get
/// through.
/// </summary>
public sealed class UIFixture : IDisposable
{
    public static readonly UIFragmentName[] ScreenNames = [UIFragmentName.Lobby, UIFragmentName.LevelMap, UIFragmentName.Game];

    public static readonly UIFragmentName[] WindowNames =
        [UIFragmentName.Pause, UIFragmentName.Settings, UIFragmentName.Shop, UIFragmentName.Tutorial];

    /// <summary>
    /// Filled by Fragment, one entry for a name; the layered window is in it too.
    /// </summary>
    private readonly Dictionary<UIFragmentName, TestFragment> _fragments = new();

    public UIFixture()
    {
        // Starting the scene runs Build, which sets UI; registering it on the next line depends on
        // that.
        Host.RegisterScene("UI", Build).Start("UI");
        AllServices.Container.RegisterSingle<IUIController>(UI);
        // These events are static and would keep a disposed fixture logging, hence the matching
        // removal in Dispose.
        UIWindowController.WindowOpen += OnWindowOpen;
        UIWindowController.WindowClosed += OnWindowClosed;
    }

    public HeadlessHost Host { get; } = new();
    public List<string> Log { get; } = new();
    public UIController UI { get; private set; } = null!;
    public UIWindowController Windows { get; private set; } = null!;
    public Image Darker { get; private set; } = null!;
    public SceneObject Locker { get; private set; } = null!;
    public UILoaderWaitingScreen Loader { get; private set; } = null!;
    public TestFragment LayeredWindow { get; private set; } = null!;
    /// <summary>
    /// Raised by the button underneath; Tap compares it before and after a click.
    /// </summary>
    public int TapsThrough { get; private set; }

    public TestFragment this[UIFragmentName name] => _fragments[name];

    /// <summary>Name of the current window, "none" when there is none.</summary>
    public string Current => UI.CurrentWindow?.FragmentName.ToString() ?? "none";

    /// <summary>
    /// An inactive veil counts as 0 whatever its colour says; tests that need the stored alpha read
    /// the colour itself.
    /// </summary>
    public float DarkerAlpha => Darker.SceneObject.ActiveSelf ? Darker.Color.A : 0f;

    /// <summary>
    /// True when the click got through to the button underneath, false when something above took
    /// it.
    /// </summary>
    public bool Tap()
    {
        var before = TapsThrough;
        Host.Click(new Vector2(60, 60));
        return TapsThrough > before;
    }

    public void Dispose()
    {
        UIWindowController.WindowOpen -= OnWindowOpen;
        UIWindowController.WindowClosed -= OnWindowClosed;
        AllServices.Container.RegisterSingle<IUIController>(null);
        SharedStateTest.RequireFor(nameof(UIFixture));
    }

    private void OnWindowOpen() => Log.Add("WindowOpen");

    private void OnWindowClosed(UIFragment window) => Log.Add("WindowClosed " + window.FragmentName);

    private void Build()
    {
        var canvas = Canvas.CreateRoot("UI").Transform;
        // Made before the screens and windows, so that they lie over it.
        var under = Node("Under", canvas);
        under.AddComponent<Image>().Color = Color.Clear;
        under.AddComponent<Button>().OnClick.AddListener(() => TapsThrough++);
        var screens = Node("Screens", canvas).AddComponent<UIScreenController>();
        foreach (var name in ScreenNames)
            Fragment(name, screens.Transform, window: false);
        Windows = Node("Windows", canvas).AddComponent<UIWindowController>();
        Darker = Node("Darker", Windows.Transform).AddComponent<Image>();
        // The veil starts inactive, as no window is open yet.
        Darker.SceneObject.SetActive(false);
        Windows.Construct(Darker);
        foreach (var name in WindowNames)
            Fragment(name, Windows.Transform, window: true);
        // Kept out of WindowNames because it hides differently: its object stays active and its
        // own canvas is switched off instead.
        LayeredWindow = Fragment(UIFragmentName.Achievements, Windows.Transform, window: true);
        LayeredWindow.SceneObject.SetActive(true);
        LayeredWindow.SceneObject.AddComponent<Canvas>().Enabled = false;
        Loader = LoaderBuilder.Build();
        // The blocker gets a root canvas of its own, apart from the interface, and starts inactive
        // so that input is free.
        var locker = Canvas.CreateRoot("Locker", 200);
        locker.SceneObject.AddComponent<Image>().Color = Color.Clear;
        locker.Transform.Size = Canvas.ReferenceSize;
        Locker = locker.SceneObject;
        Locker.SetActive(false);
        // Comes last, because Construct needs the screens, windows, blocker and loader already
        // built.
        UI = canvas.SceneObject.AddComponent<UIController>();
        UI.Construct(screens, Windows, Locker, Loader);
    }

    private TestFragment Fragment(UIFragmentName name, Transform parent, bool window)
    {
        var o = Node(name.ToString(), parent);
        // Switched off before the fragment is added, so that it starts out hidden.
        o.SetActive(false);
        // Windows fade through this group, so it has to be there before one is shown; screens
        // switch at once and need none.
        if (window)
            o.AddComponent<CanvasGroup>();
        var fragment = o.AddComponent<TestFragment>();
        fragment.Construct(name, Log);
        _fragments[name] = fragment;
        return fragment;
    }

    private static SceneObject Node(string name, Transform parent)
    {
        var o = new SceneObject(name, parent);
        // Full reference size for every node, so the button underneath and whatever covers it span
        // the same area.
        o.Transform.Size = Canvas.ReferenceSize;
        return o;
    }
}
