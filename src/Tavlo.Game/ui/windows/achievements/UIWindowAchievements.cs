using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Achievements;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.UI.Windows.Achievements;

/// <summary>
/// Every achievement of the catalogue as a row. Each opening refreshes the rows and puts those with a reward to
/// claim first and the completed ones last.
/// </summary>
public sealed class UIWindowAchievements : UIFragment
{
    [SerializeField] private SceneObject? _achievementViewPrefab;
    [SerializeField] private Transform? _achievementsContainer;
    [SerializeField] private ScrollView? _scrollView;
    [SerializeField] private AchievementRowsLayout? _layout;
    private IAchievementsService? _achievementsService;
    private IReadOnlyList<AchievementData> _achievements = [];
    private readonly List<AchievementView> _achievementViews = new();

    public override UIFragmentName FragmentName => UIFragmentName.Achievements;

    /// <summary>The rows in catalogue order.</summary>
    public IReadOnlyList<AchievementView> AchievementViews => _achievementViews;

    public ScrollView? ScrollView => _scrollView;

    public override void Init()
    {
        base.Init();
        _achievementsService = AllServices.Container.Single<IAchievementsService>();
        _achievements = _achievementsService?.AchievementsData ?? [];
        if (_achievementViewPrefab is null || _achievementsContainer is null)
            return;
        foreach (var achievement in _achievements)
        {
            var view = SceneObject.Instantiate(_achievementViewPrefab, _achievementsContainer).GetComponent<AchievementView>()!;
            // Named by what it counts, so a tool can tell the rows apart.
            view.SceneObject.Name = achievement.Config.AchievementType + " Achievement";
            view.Construct(achievement);
            _achievementViews.Add(view);
        }
        _layout?.Arrange();
    }

    public override void OnStartShowing(object? data)
    {
        base.OnStartShowing(data);
        foreach (var view in _achievementViews)
            view.UpdateView();
        foreach (var view in _achievementViews)
        {
            if (view.AchievementData is not { } achievement)
                continue;
            if (achievement.Done)
                view.Transform.SetAsLastSibling();
            else if (achievement.RewardAvailable)
                view.Transform.SetAsFirstSibling();
        }
        _layout?.Arrange();
        _scrollView?.ScrollBy(-_scrollView.Offset);
    }

    /// <summary>The first row's reward when it can be claimed, else the first row.</summary>
    public override Selectable? FirstFocus()
    {
        if (_achievementsContainer is not { ChildCount: > 0 } rows)
            return null;
        var first = rows.GetChild(0);
        return first.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(button => button.Transform != first)
               ?? first.SceneObject.GetComponent<Selectable>();
    }

    public override void OnBackClick() => _uiController?.HideCurrentWindow();

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal UIWindowAchievements Construct(SceneObject? rowTemplate, Transform container, ScrollView scrollView,
        AchievementRowsLayout layout)
    {
        _achievementViewPrefab = rowTemplate;
        _achievementsContainer = container;
        _scrollView = scrollView;
        _layout = layout;
        SceneObject.AddComponent<AchievementsListKeys>().Set(this, container);
        return this;
    }
}
