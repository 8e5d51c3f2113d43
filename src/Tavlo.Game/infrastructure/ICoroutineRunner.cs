using System.Collections;
using Tavlo.Engine.Routines;

namespace Tavlo.Game.Infrastructure;

/// <summary>Runs timed routines for plain objects on the one component that lives for the whole run.</summary>
public interface ICoroutineRunner
{
    /// <summary>The routine's first step runs inside this call.</summary>
    Routine StartCoroutine(IEnumerator routine);

    void StopCoroutine(Routine routine);
}
