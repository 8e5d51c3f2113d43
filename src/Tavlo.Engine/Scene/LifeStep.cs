namespace Tavlo.Engine.Scene;

/// <summary>The callbacks the world makes on a component; each name is the method's, as the log names a failure.</summary>
internal enum LifeStep
{
    OnCreate,
    OnEnable,
    OnStart,
    OnUpdate,
    OnDisable,
    OnDestroy,
}
