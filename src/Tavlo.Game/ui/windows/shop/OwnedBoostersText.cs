using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.UI.Windows.Shop;

/// <summary>How many of a booster the player has, on its item in the shop, so a purchase shows at once.</summary>
public sealed class OwnedBoostersText : Component
{
    [SerializeField] private BoosterType _boosterType;
    private Label? _text;
    private IBoostersContainer? _boostersContainer;

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(BoosterType boosterType) => _boosterType = boosterType;

    protected override void OnCreate() => _text = GetComponent<Label>();

    // The counts are bound with the main scene, so they are looked up again at every showing of the shop.
    protected override void OnEnable()
    {
        _boostersContainer = AllServices.Container.Single<IBoostersContainer>();
        if (_boostersContainer is not null)
            _boostersContainer.ProgressChanged += Show;
        Show();
    }

    protected override void OnDisable()
    {
        if (_boostersContainer is not null)
            _boostersContainer.ProgressChanged -= Show;
        _boostersContainer = null;
    }

    private void Show()
    {
        if (_text is not null && _boostersContainer is not null)
            _text.ShowNumber(_boostersContainer.GetBoosterAmount(_boosterType));
    }
}
