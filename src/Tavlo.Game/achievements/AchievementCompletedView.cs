using Tavlo.Engine.Animation;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Achievements;

/// <summary>A row whose every step was claimed: its title, its last target and a flag, stamped on with a flourish once.</summary>
public sealed class AchievementCompletedView : Component
{
    public const string CompletedTrigger = "completed";

    [SerializeField] private Label? _textTargetCompleted;
    [SerializeField] private Label? _textTitleCompleted;
    [SerializeField] private SceneObject? _completedFlag;
    [SerializeField] private Animator? _completionAnim;
    private AchievementData? _achievementData;

    public void Construct(AchievementData achievementData) => _achievementData = achievementData;

    public void UpdateView()
    {
        if (_achievementData is not { } data)
            return;
        SceneObject.SetActive(data.Done);
        if (!data.Done)
            return;
        if (_textTargetCompleted is not null)
            _textTargetCompleted.Text = AchievementTexts.Target(data);
        if (_textTitleCompleted is not null)
            _textTitleCompleted.Text = AchievementTexts.Title(data);
        _completedFlag?.SetActive(true);
        _completionAnim?.SceneObject.SetActive(false);
    }

    public void AnimateCompleted()
    {
        _completedFlag?.SetActive(false);
        if (_completionAnim is null)
            return;
        _completionAnim.SceneObject.SetActive(true);
        _completionAnim.SetTrigger(CompletedTrigger);
    }

    /// <summary>For the template's builder, which plays the part of a scene file here.</summary>
    internal void Set(Label target, Label title, SceneObject flag, Animator animation)
    {
        _textTargetCompleted = target;
        _textTitleCompleted = title;
        _completedFlag = flag;
        _completionAnim = animation;
    }
}
