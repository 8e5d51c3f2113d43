using Tavlo.Engine.Scene;

namespace Tavlo.Game.UI.Screens.Lobby;

/// <summary>The game's logo; the one alive is known to all.</summary>
public sealed class Logo : Component
{
    public static Logo? Instance { get; private set; }

    protected override void OnCreate()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
