using Tavlo.Engine.Scene;

namespace Tavlo.Game.gameplay.board;

/// <summary>Stand-in for the wobble of a refused card until the board feedback arrives; it does nothing yet.</summary>
public sealed class ShakeEffect : Component
{
    public void Shake()
    {
    }

    public void Reset()
    {
    }
}
