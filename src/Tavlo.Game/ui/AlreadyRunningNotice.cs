using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.UI;

/// <summary>
/// Tells a second copy of the game that the player's data is in use by the first, and ends it: by its button,
/// Enter, Space or Escape. The game itself never starts here, so the progress is not touched.
/// </summary>
public sealed class AlreadyRunningNotice : Component
{
    [SerializeField] private Button? _closeButton;

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Button closeButton) => _closeButton = closeButton;

    protected override void OnCreate() => _closeButton?.OnClick.AddListener(Quit);

    protected override void OnDestroy() => _closeButton?.OnClick.RemoveListener(Quit);

    protected override void OnUpdate()
    {
        var keys = World!.Input.KeysPressed;
        for (var i = 0; i < keys.Count; i++)
            if (keys[i] is Key.Enter or Key.Space or Key.Escape)
                Quit();
    }

    private void Quit() => World?.GetService<IPlatformServices>()?.Quit();
}
