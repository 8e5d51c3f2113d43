using Tavlo.Engine.Scene;

namespace Tavlo.Game.ui;

/// <summary>
/// Stand-in for a screen of the main scene until the screens themselves are built: it only bears its name.
/// </summary>
public sealed class PlaceholderScreen : UIFragment
{
    [SerializeField] private UIFragmentName _name;

    public override UIFragmentName FragmentName => _name;

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(UIFragmentName name) => _name = name;
}
