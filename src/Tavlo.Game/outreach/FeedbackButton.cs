using Tavlo.Game.UI.Buttons;

namespace Tavlo.Game.Outreach;

/// <summary>Opens a feedback mail to the game's makers.</summary>
public sealed class FeedbackButton : ActionButton
{
    public override void OnClick() => Feedback.OpenMailClient();
}
