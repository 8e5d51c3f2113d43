using System.Collections;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Routines;

namespace Tavlo.Game.Infrastructure;

/// <summary>Loads scenes by name from a routine on the persistent runner.</summary>
public sealed class SceneLoader
{
    private readonly ICoroutineRunner _runner;

    public SceneLoader(ICoroutineRunner runner) => _runner = runner;

    /// <summary>
    /// Waits <paramref name="delay"/> seconds (0 still lasts until the next frame), loads the scene and calls back
    /// once it is in place. When the scene is already the active one, the callback has run when this returns.
    /// </summary>
    public void LoadScene(string name, Action? onLoaded = null, float delay = 0f) =>
        _runner.StartCoroutine(LoadSceneCoroutine(name, onLoaded, delay));

    private static IEnumerator LoadSceneCoroutine(string name, Action? onLoaded, float delay)
    {
        var scenes = (World.Current ?? throw new InvalidOperationException("No world is running")).Scenes;
        if (scenes.ActiveSceneName == name)
        {
            SafetyAction.SafeInvoke(onLoaded);
            yield break;
        }
        yield return Wait.Seconds(delay);
        var loading = scenes.LoadSceneAsync(name);
        yield return Wait.Until(() => loading.IsDone);
        SafetyAction.SafeInvoke(onLoaded);
    }
}
