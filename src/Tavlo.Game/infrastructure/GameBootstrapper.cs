using System.Collections;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Scene;

namespace Tavlo.Game.Infrastructure;

/// <summary>
/// Starts the game once per process and then stays, across scene loads, as the runner of routines for plain
/// objects. A second bootstrapper finds the game started and stays inert.
/// </summary>
public sealed class GameBootstrapper : Component, ICoroutineRunner
{
    private Game? _game;

    public static bool Initialized { get; private set; }

    public Routine StartCoroutine(IEnumerator routine) => StartRoutine(routine);

    public void StopCoroutine(Routine routine) => StopRoutine(routine);

    protected override void OnCreate()
    {
        if (Initialized)
            return;
        Initialized = true;
        _game = new Game(this);
        _game.StateMachine.Enter<BootstrapState>();
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    /// <summary>Lets a test start the game again in the same process.</summary>
    internal static void ResetInitialized() => Initialized = false;
}
