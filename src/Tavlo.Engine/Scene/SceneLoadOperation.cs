namespace Tavlo.Engine.Scene;

/// <summary>A scene load in flight. <see cref="IsDone"/> turns true in the frame step that performs the load, never inside the request.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool IsDone { get; internal set; }
}
