using Tavlo.Engine.Scene;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Skins;

/// <summary>
/// The skin views of the window, one of them on: each time the window shows, the player's current skin. Showing
/// it is not a choice, so it saves nothing and tells no card to redraw.
/// </summary>
public sealed class SkinsSelection : Component
{
    private IPersistantProgressService? _persistantProgress;
    private List<SkinView> _skinViews = new();

    /// <summary>The view whose toggle is on.</summary>
    public SkinView? SkinSelected => _skinViews.Find(view => view.Toggle?.IsOn == true);

    protected override void OnCreate()
    {
        _persistantProgress = AllServices.Container.Single<IPersistantProgressService>();
        _skinViews = GetComponentsInChildren<SkinView>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        var chosen = _persistantProgress?.Progress?.SkinID ?? 0;
        // A number that names no skin shows the standard cards, so the standard skin is the one marked.
        var current = _skinViews.Find(view => view.Skin?.ID == chosen) ?? _skinViews.Find(view => view.Skin?.ID == 0);
        current?.Toggle?.SetIsOnWithoutNotify(true);
        foreach (var view in _skinViews)
            view.ShowSelection();
    }
}
