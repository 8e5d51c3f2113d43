using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Skins;

namespace Tavlo.Game.UI.Windows.Skins;

/// <summary>The card skins to choose, buy or look forward to; the keys start on the current one.</summary>
public sealed class UIWindowSkins : UIFragment
{
    [SerializeField] private SkinsSelection? _selection;

    public override UIFragmentName FragmentName => UIFragmentName.Skins;

    public override Selectable? FirstFocus() => _selection?.SkinSelected?.Toggle;

    public override void OnBackClick() => _uiController?.HideCurrentWindow();

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(SkinsSelection selection) => _selection = selection;
}
