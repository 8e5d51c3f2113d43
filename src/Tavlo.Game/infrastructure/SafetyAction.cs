/*
 * Invokes callbacks synchronously and skips null ones; whatever a callback throws reaches the
 * caller.
 */
namespace Tavlo.Game.Infrastructure;

/// <summary>Callbacks that may be unset.</summary>
public static class SafetyAction
{
    public static void SafeInvoke(Action? action) => action?.Invoke();

    /// <summary>
    /// The caller's argument expression is evaluated even when the action is null.
    /// </summary>
    public static void SafeInvoke<T>(Action<T>? action, T argument) => action?.Invoke(argument);

    public static void SafeInvoke<T1, T2>(Action<T1, T2>? action, T1 first, T2 second) => action?.Invoke(first, second);
}
