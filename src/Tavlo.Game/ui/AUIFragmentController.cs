using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.UI;

/// <summary>
/// Owns the fragments below it and shows them by name. It initialises itself at its first show by name, so the
/// fragments set up only once the interface service they reach for is registered.
/// </summary>
public abstract class AUIFragmentController : Component
{
    protected readonly List<UIFragment> uIFragments = new();
    protected IUIController? _uiController;

    public bool Initialised { get; private set; }

    public void Initialize()
    {
        _uiController = AllServices.Container.Single<IUIController>();
        uIFragments.Clear();
        uIFragments.AddRange(GetComponentsInChildren<UIFragment>(includeInactive: true));
        foreach (var fragment in uIFragments)
        {
            fragment.Init();
            SetDefaultFragmentAnimation(fragment);
        }
        Initialised = true;
    }

    /// <exception cref="ArgumentException">No fragment of this controller bears <paramref name="name"/>.</exception>
    public void ShowUIFragment(UIFragmentName name, object? data)
    {
        var fragment = RequireUIFragment(name);
        // The messages are only spelled out where the log is read: a window opens without garbage in a release run.
        var logging = DebugLog.Enabled;
        if (logging)
            DebugLog.Log("fragments " + name);
        if (fragment.IsDestroyed || fragment.SceneObject.IsDestroyed)
        {
            if (logging)
                DebugLog.Log("fragment null " + name);
            return;
        }
        if (logging)
            DebugLog.Log("ShowUIFragment " + name);
        ShowUIFragment(fragment, data);
    }

    public UIFragment? GetUIFragmentByName(UIFragmentName name)
    {
        if (!Initialised)
            Initialize();
        foreach (var fragment in uIFragments)
            if (fragment.FragmentName == name)
                return fragment;
        return null;
    }

    /// <exception cref="ArgumentException">No fragment of this controller bears <paramref name="name"/>.</exception>
    protected UIFragment RequireUIFragment(UIFragmentName name) =>
        GetUIFragmentByName(name) ?? throw new ArgumentException("Invalid fragment name");

    protected abstract void SetDefaultFragmentAnimation(UIFragment fragment);

    protected abstract void ShowUIFragment(UIFragment fragment, object? data);
}
