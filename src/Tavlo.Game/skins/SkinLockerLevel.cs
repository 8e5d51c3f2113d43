using System.Globalization;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Localization;

namespace Tavlo.Game.Skins;

/// <summary>The level that opens a skin, shown while it is still locked: "Level 5" in the player's language.</summary>
public sealed class SkinLockerLevel : Component
{
    public const string LevelKey = "Level {0}";

    [SerializeField] private Label? _levelToUnlockText;
    private SkinLevelUnlock? _skinLockerLevel;
    private SkinView? _skinView;

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Label levelToUnlockText) => _levelToUnlockText = levelToUnlockText;

    protected override void OnCreate()
    {
        _skinView = GetComponent<SkinView>();
        _skinLockerLevel = _skinView?.Skin as SkinLevelUnlock;
        LocalizationService.Listen(Setup);
        Setup();
    }

    protected override void OnEnable() => Setup();

    protected override void OnDestroy() => LocalizationService.StopListening(Setup);

    private void Setup()
    {
        if (_levelToUnlockText is null || _skinLockerLevel is null)
            return;
        var locked = !_skinLockerLevel.Unlocked;
        _levelToUnlockText.SceneObject.SetActive(locked);
        if (locked)
            _levelToUnlockText.Text = string.Format(CultureInfo.InvariantCulture, LocalizationService.TextOf(LevelKey),
                _skinLockerLevel.LevelToUnlock);
    }
}
