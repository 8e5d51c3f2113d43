namespace Tavlo.Game.UI.Buttons;

/// <summary>Opens the achievements and their rewards.</summary>
public sealed class OpenAchievementsWindowButton : OpenWindowButton
{
    protected override UIFragmentName Window => UIFragmentName.Achievements;
}
