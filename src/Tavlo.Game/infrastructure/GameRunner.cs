using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;

namespace Tavlo.Game.Infrastructure;

/// <summary>Stands in every scene the game may start in and creates the bootstrapper when there is none yet.</summary>
public sealed class GameRunner : Component
{
    public SceneObject? GameBootstrapperPrefab;

    protected override void OnCreate()
    {
        DebugLog.Log("GameRunner");
        if (SceneObject.FindObjectOfType<GameBootstrapper>(includeInactive: true) is not null)
            return;
        if (GameBootstrapperPrefab is null)
        {
            DebugLog.LogError("GameRunner has no bootstrapper template");
            return;
        }
        SceneObject.Instantiate(GameBootstrapperPrefab);
    }
}
