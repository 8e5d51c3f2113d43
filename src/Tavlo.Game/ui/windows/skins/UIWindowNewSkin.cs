using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Localization;
using Tavlo.Game.Skins;

namespace Tavlo.Game.UI.Windows.Skins;

/// <summary>
/// Offers the skin a first win has just opened: apply makes it the player's cards at once; back leaves it open to
/// choose later.
/// </summary>
public sealed class UIWindowNewSkin : UIFragment
{
    [SerializeField] private Image? _icon;
    [SerializeField] private Label? _name;
    [SerializeField] private Button? _applyButton;
    private Skin? _skin;
    private IPersistantProgressService? _persistantProgress;

    public override UIFragmentName FragmentName => UIFragmentName.NewSkin;

    public Skin? OfferedSkin => _skin;

    public override Selectable? FirstFocus() => _applyButton;

    public override void Init()
    {
        base.Init();
        _persistantProgress = AllServices.Container.Single<IPersistantProgressService>();
        ListenToClicks(_applyButton, Apply);
    }

    public override void OnStartShowing(object? data)
    {
        base.OnStartShowing(data);
        _skin = data as Skin;
        if (_icon is not null)
            _icon.Sprite = _skin?.Icon;
        if (_name is not null)
            _name.Text = _skin is null ? "" : LocalizationService.TextOf(_skin.Name);
    }

    public void Apply()
    {
        if (_skin is not null && _persistantProgress?.Progress is { } progress)
            SkinView.Choose(_skin, progress);
        _uiController?.HideCurrentWindow();
    }

    public override void OnBackClick()
    {
        base.OnBackClick();
        _uiController?.HideCurrentWindow();
    }

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Image icon, Label name, Button applyButton)
    {
        _icon = icon;
        _name = name;
        _applyButton = applyButton;
    }
}
