using Tavlo.Engine.Scene;

namespace Tavlo.Game.ui;

/// <summary>
/// The base of every screen and window. For now only its name: the show and hide hooks and the transitions come
/// with the screen and window controller.
/// </summary>
public abstract class UIFragment : Component
{
    public abstract UIFragmentName FragmentName { get; }

    public int ID => (int)FragmentName;

    public void SetIsActive(bool isOn) => SceneObject.SetActive(isOn);
}
