/*
 * Shows one level's saved progress on its medallion and starts that level when it is pressed. The
 * builder hands over the parts through Construct; later the map screen calls Init, which numbers
 * the button and looks up the services, and then SetCurrentProgress, which paints the state and
 * keeps the progress service for OnClick. After a win the screen calls SetCurrentProgress again,
 * so it sets both the on and the off side of each part.
 */
using System.Globalization;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.UI.Screens.LevelMap;

/// <summary>
/// One level's medallion on the map: its number and best stars once open, a padlock while locked. The next level
/// to play is marked out and its number is white; a completed one shows its number in the designed colour.
/// </summary>
public sealed class LevelStartButton : Component
{
    [SerializeField] private Label? _levelNumberText;
    [SerializeField] private int _levelNumber;
    [SerializeField] private Button? _button;
    [SerializeField] private StarsGroup? _starsGroup;
    [SerializeField] private SceneObject? _starsGroupLocked;
    [SerializeField] private SceneObject? _lockIcon;
    [SerializeField] private SceneObject? _nextLevelMark;
    [SerializeField] private OnOffStateGraphic? _pathTo;
    private ILevelLauncher? _levelLauncher;
    private IUIController? _uiController;
    private IPersistantProgressService? _persistantProgress;
    private Color _textColorDefault;

    public int LevelNumber => _levelNumber;

    public void Init(int level)
    {
        _levelNumber = level;
        if (_levelNumberText is not null)
            _levelNumberText.Text = level.ToString(CultureInfo.InvariantCulture);
        _levelLauncher = AllServices.Container.Single<ILevelLauncher>();
        _uiController = AllServices.Container.Single<IUIController>();
        _button = GetComponent<Button>();
        _starsGroup = GetComponentInChildren<StarsGroup>(includeInactive: true);
        _button?.OnClick.AddListener(OnClick);
        // Read before SetCurrentProgress first paints the number white; read later, white would be
        // taken for the designed colour.
        _textColorDefault = _levelNumberText?.Color ?? Color.White;
    }

    public void SetCurrentProgress(IPersistantProgressService progressService)
    {
        // Kept even when there is no progress yet, so that OnClick can ask for it afresh at the
        // time of the press.
        _persistantProgress = progressService;
        if (progressService.Progress is not { } progress)
            return;
        var unlocked = progress.LevelUnlocked(_levelNumber);
        var completed = progress.LevelCompleted(_levelNumber);
        _starsGroupLocked?.SetActive(!unlocked);
        _starsGroup?.SceneObject.SetActive(unlocked);
        if (unlocked)
            _starsGroup?.SetStarsProgressState(progress.StarsOnLevel(_levelNumber));
        _lockIcon?.SetActive(!unlocked);
        _levelNumberText?.SceneObject.SetActive(unlocked);
        if (_levelNumberText is not null)
            _levelNumberText.Color = completed ? _textColorDefault : Color.White;
        // Needs both: a locked level is not completed either, and would otherwise carry the mark
        // beside its padlock.
        _nextLevelMark?.SetActive(unlocked && !completed);
        // Null on level 1, which has no trail leading to it.
        _pathTo?.SetIsOnState(unlocked);
    }

    public void OnClick()
    {
        // Comparing with true also turns the press away when the service or its progress is
        // missing, not just when the level is locked.
        if (_persistantProgress?.Progress?.LevelUnlocked(_levelNumber) != true)
            return;
        _uiController?.ShowUIScreen(UIFragmentName.Game, null);
        _levelLauncher?.StartLevel(_levelNumber);
    }

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Label levelNumberText, SceneObject starsGroupLocked, SceneObject lockIcon,
        SceneObject nextLevelMark, OnOffStateGraphic? pathTo)
    {
        _levelNumberText = levelNumberText;
        _starsGroupLocked = starsGroupLocked;
        _lockIcon = lockIcon;
        _nextLevelMark = nextLevelMark;
        _pathTo = pathTo;
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);
}
