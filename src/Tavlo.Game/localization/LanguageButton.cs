/*
 * A click only sets the service's language; the service's change event then runs UpdateSelection,
 * which moves the mark.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scene;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Buttons;

namespace Tavlo.Game.Localization;

/// <summary>Chooses one language; its mark shows while that language is current.</summary>
public sealed class LanguageButton : ActionButton
{
    private OnOffStateGraphic? _onOffStateGraphic;
    [SerializeField] private SystemLanguage _language;
    private bool _isSelected;

    public SystemLanguage Language
    {
        get => _language;
        set => _language = value;
    }

    public bool IsSelected => _isSelected;

    public override void OnClick()
    {
        // Setting the current language again would still write the store and notify the listeners.
        if (!_isSelected && LocalizationService.Instance is { } service)
            service.Localization = _language.ToString();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _onOffStateGraphic = GetComponentsInChildren<OnOffStateGraphic>().FirstOrDefault();
        // Listen reports later changes only, so the starting state is read here.
        UpdateSelection();
        LocalizationService.Listen(UpdateSelection);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The service outlives scene loads and would otherwise keep calling this destroyed button.
        LocalizationService.StopListening(UpdateSelection);
    }

    private void UpdateSelection()
    {
        // Compares enum names, as "German"; after a fallback the English button is marked, and
        // without a service none is.
        _isSelected = LocalizationService.Instance?.Localization == _language.ToString();
        _onOffStateGraphic?.SetIsOnState(_isSelected);
    }
}
