using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Achievements;

/// <summary>A row still to finish: its title, the next target, the counter against it on a bar, and the claim.</summary>
public sealed class AchievementInProgressView : Component
{
    [SerializeField] private AchievementClaimButton? _claimButton;
    [SerializeField] private Label? _textTitle;
    [SerializeField] private Label? _textTargetTop;
    [SerializeField] private Label? _textCurrentProgress;
    [SerializeField] private Image? _progressImage;
    private AchievementData? _achievementData;

    public void Construct(AchievementData achievementData)
    {
        _achievementData = achievementData;
        _claimButton?.Construct(achievementData);
    }

    public void UpdateView()
    {
        if (_achievementData is not { } data)
            return;
        SceneObject.SetActive(!data.Done);
        if (data.Done)
            return;
        if (_textTitle is not null)
            _textTitle.Text = AchievementTexts.Title(data);
        if (_textTargetTop is not null)
            _textTargetTop.Text = AchievementTexts.Target(data);
        if (_textCurrentProgress is not null)
            _textCurrentProgress.Text = AchievementTexts.Progress(data);
        // A target of 0 is reached at once; the image keeps the share within 0..1.
        if (_progressImage is not null)
            _progressImage.FillAmount = data.CurrentTarget > 0 ? (float)data.CurrentValue / data.CurrentTarget : 1f;
        _claimButton?.UpdateView();
    }

    /// <summary>For the template's builder, which plays the part of a scene file here.</summary>
    internal void Set(AchievementClaimButton claimButton, Label title, Label target, Label progress, Image bar)
    {
        _claimButton = claimButton;
        _textTitle = title;
        _textTargetTop = target;
        _textCurrentProgress = progress;
        _progressImage = bar;
    }
}
