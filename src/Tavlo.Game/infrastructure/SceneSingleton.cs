using Tavlo.Engine.Scene;

namespace Tavlo.Game.Infrastructure;

/// <summary>
/// A component that exists once and lives for the whole run: found in the loaded scenes or made on first use, on
/// an object of its own that survives scene loads. Once destroyed it stays gone: <see cref="Instance"/> is null.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    private static T? s_Instance;
    private static bool s_IsDestroyed;

    public static T? Instance
    {
        get
        {
            if (s_IsDestroyed)
                return null;
            s_Instance ??= SceneObject.FindObjectOfType<T>() ?? Create();
            return s_Instance;
        }
    }

    /// <summary>The instance has not been destroyed (it may not have been made yet).</summary>
    public static bool IsLive => !s_IsDestroyed;

    /// <summary>Forgets the instance and its destruction, as a fresh process would start; for a world that starts anew.</summary>
    internal static void Reset() => (s_Instance, s_IsDestroyed) = (null, false);

    // Taken here too, so that what the instance does while it is being made already finds it.
    protected override void OnCreate() => s_Instance ??= (T)this;

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(s_Instance, this))
            return;
        s_Instance = null;
        s_IsDestroyed = true;
    }

    private static T Create()
    {
        var holder = new SceneObject(typeof(T).Name);
        SceneObject.DontDestroyOnLoad(holder);
        return holder.AddComponent<T>();
    }
}
