using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Tests.Scene;

/// <summary>Writes each life-cycle step, with its object's name, into a shared journal.</summary>
public sealed class LifeCycleRecorder : Component
{
    public static List<string> Journal { get; } = new();

    public int Counter;
    public SceneObject? Link;
    [SerializeField] private int _hidden;
    private int _runtimeOnly;

    public int Hidden { get => _hidden; set => _hidden = value; }
    public int RuntimeOnly { get => _runtimeOnly; set => _runtimeOnly = value; }
    public Action? OnUpdateAction { get; set; }

    protected override void OnCreate() => Journal.Add(Name + ":create");
    protected override void OnEnable() => Journal.Add(Name + ":enable");
    protected override void OnStart() => Journal.Add(Name + ":start");
    protected override void OnUpdate()
    {
        Journal.Add(Name + ":update");
        OnUpdateAction?.Invoke();
    }
    protected override void OnDisable() => Journal.Add(Name + ":disable");
    protected override void OnDestroy() => Journal.Add(Name + ":destroy");
}
