using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Level;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.UI.Screens.LevelMap;

/// <summary>
/// The map of every level, one medallion each along a winding path. It keeps the record of won levels: the best
/// stars of each and how often it was won. It opens with the next level to play in the middle of the view.
/// </summary>
public sealed class UIScreenLevelMap : UIFragment
{
    [SerializeField] private ScrollView? _scrollView;
    private LevelStartButton[] _levelButtons = [];
    private IPersistantProgressService? _persistantProgress;
    private ISavedLoadService? _saveLoad;

    public override UIFragmentName FragmentName => UIFragmentName.LevelMap;

    public IReadOnlyList<LevelStartButton> LevelButtons => _levelButtons;

    public ScrollView? ScrollView => _scrollView;

    public override void Init()
    {
        base.Init();
        _persistantProgress = AllServices.Container.Single<IPersistantProgressService>();
        _saveLoad = AllServices.Container.Single<ISavedLoadService>();
        _levelButtons = GetComponentsInChildren<LevelStartButton>(includeInactive: true).ToArray();
        for (var i = 0; i < _levelButtons.Length; i++)
        {
            _levelButtons[i].Init(i + 1);
            if (_persistantProgress is not null)
                _levelButtons[i].SetCurrentProgress(_persistantProgress);
        }
        LevelProgress.LevelCompleted += OnLevelCompleted;
    }

    public override void OnStartShowing(object? data)
    {
        if (NextLevelButton() is { } next)
            CentreOn(next.Transform);
    }

    /// <summary>The next level to play, brought into view first.</summary>
    public override Selectable? FirstFocus()
    {
        if (NextLevelButton() is not { } next)
            return null;
        _scrollView?.ScrollIntoView(next.Transform);
        return next.GetComponent<Button>();
    }

    public override void OnBackClick() => _uiController?.ShowUIScreen(UIFragmentName.Lobby, null);

    /// <summary>Records a won level, saves, and refreshes its medallion and the one it may just have opened.</summary>
    public void OnLevelCompleted(CompletedLevelProgress levelProgress)
    {
        if (_persistantProgress?.Progress is not { } progress)
            return;
        progress.SaveCompletedLevel(levelProgress);
        _saveLoad?.SaveProgress();
        Refresh(levelProgress.Number);
        Refresh(levelProgress.Number + 1);
    }

    /// <summary>The medallion of the level after the last one won, or of the last level once all are won.</summary>
    public LevelStartButton? NextLevelButton()
    {
        if (_levelButtons.Length == 0)
            return null;
        var completed = _persistantProgress?.Progress?.LastCompletedLevel() ?? 0;
        return _levelButtons[Math.Clamp(completed, 0, _levelButtons.Length - 1)];
    }

    /// <summary>Whether the keys are the map's now: it shows, with no window over it and the input free.</summary>
    public bool TakesKeys() =>
        _uiController is { CurrentWindow: null } ui && ui.CurrentScreen == this && ui is not UIController { IsInputLocked: true };

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(ScrollView scrollView) => _scrollView = scrollView;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LevelProgress.LevelCompleted -= OnLevelCompleted;
    }

    private void Refresh(int levelNumber)
    {
        if (levelNumber >= 1 && levelNumber <= _levelButtons.Length && _persistantProgress is not null)
            _levelButtons[levelNumber - 1].SetCurrentProgress(_persistantProgress);
    }

    private void CentreOn(Transform item)
    {
        if (_scrollView?.Content is not { } content)
            return;
        var scale = MathF.Max(MathF.Abs(content.LossyScale.Y), 1e-6f);
        var fromTop = (content.Position.Y - item.Position.Y) / scale + content.Size.Y * (1f - content.Pivot.Y);
        _scrollView.ScrollBy(fromTop - _scrollView.Transform.Size.Y / 2f - _scrollView.Offset);
    }
}
