using Tavlo.Engine.Scene;

namespace Tavlo.Game.Gameplay.Boosters;

/// <summary>
/// The booster prompt: it only shows and hides its object, without text or slide.
/// </summary>
public sealed class NotificationPanel : Component
{
    public void Show(BoosterViewJoker boosterViewJoker) => SceneObject.SetActive(true);

    public void ShowDeleteBoosterPanel() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void HideImmediately() => SceneObject.SetActive(false);
}
