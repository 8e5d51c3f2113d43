using Tavlo.Engine.Hosting;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Outreach;

namespace Tavlo.Game.UI.Windows.Settings;

/// <summary>The player's settings: music and sound (switched on their own buttons), language, the rules and privacy.</summary>
public sealed class UIWindowSettings : UIFragment
{
    [SerializeField] private Button? _languageButton;
    [SerializeField] private Button? _howToPlayButton;
    [SerializeField] private Button? _privacyButton;

    public override UIFragmentName FragmentName => UIFragmentName.Settings;

    public override void Init()
    {
        base.Init();
        ListenToClicks(_languageButton, OnLanguageClick);
        ListenToClicks(_howToPlayButton, OnHowToPlayClick);
        ListenToClicks(_privacyButton, OnPrivacyClick);
    }

    public void OnLanguageClick() => _uiController?.ShowUIWindow(UIFragmentName.LanguageSelection);

    public void OnHowToPlayClick() => _uiController?.ShowUIWindow(UIFragmentName.HowToPlay);

    public void OnPrivacyClick() => World.Current?.GetService<IPlatformServices>()?.OpenUrl(OutreachLinks.PrivacyPolicy);

    public override void OnBackClick() => _uiController?.HideCurrentWindow();

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Button languageButton, Button howToPlayButton, Button privacyButton)
    {
        _languageButton = languageButton;
        _howToPlayButton = howToPlayButton;
        _privacyButton = privacyButton;
    }
}
