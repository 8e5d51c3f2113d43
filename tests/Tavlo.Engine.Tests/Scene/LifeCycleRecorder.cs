using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Tests.Scene;

/// <summary>Writes each life-cycle step, with its object's name, into the journal of the test that runs it.</summary>
public sealed class LifeCycleRecorder : Component
{
    private static readonly AsyncLocal<List<string>?> JournalOfTest = new();

    /// <summary>Made on the test's first use; each test's flow has its own.</summary>
    public static List<string> Journal => JournalOfTest.Value ??= new List<string>();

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
