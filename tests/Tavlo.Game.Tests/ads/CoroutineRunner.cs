using System.Collections;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Scene;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Tests.Ads;

/// <summary>Runs routines for plain objects, as the bootstrapper does in the game.</summary>
public sealed class CoroutineRunner : Component, ICoroutineRunner
{
    public Routine StartCoroutine(IEnumerator routine) => StartRoutine(routine);

    public void StopCoroutine(Routine routine) => StopRoutine(routine);
}
