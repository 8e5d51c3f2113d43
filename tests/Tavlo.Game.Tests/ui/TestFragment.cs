/*
 * Records the hooks the interface controllers call as lines of text, so that tests can compare
 * their order exactly. Construct must set the name and the shared log before the fragment is
 * shown.
 */
using Tavlo.Engine.Scene;
using Tavlo.Game.UI;

namespace Tavlo.Game.Tests.UI;

/// <summary>A screen or window that bears any name and writes its hooks to a shared log.</summary>
public sealed class TestFragment : UIFragment
{
    [SerializeField] private UIFragmentName _name;

    public List<string> Log { get; set; } = new();

    public int Updates { get; private set; }

    public override UIFragmentName FragmentName => _name;

    public void Construct(UIFragmentName name, List<string> log)
    {
        _name = name;
        Log = log;
    }

    /// <summary>
    /// Makes the inherited close with a follow-up callable from a test.
    /// </summary>
    public void Close(Action next) => CloseThen(next);

    /// <summary>
    /// Null data leaves the line ending in a space, and expected lines must keep it.
    /// </summary>
    public override void OnStartShowing(object? data) => Log.Add($"{_name} starts showing {data}");

    public override void OnShown() => Log.Add($"{_name} shown");

    public override void OnHidden()
    {
        base.OnHidden();
        Log.Add($"{_name} hidden");
    }

    public override void OnBackClick() => Log.Add($"{_name} back");

    protected override void OnUpdate() => Updates++;
}
