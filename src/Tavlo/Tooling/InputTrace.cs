using System.Globalization;
using Tavlo.Engine.Hosting;

namespace Tavlo.Tooling;

/// <summary>Prints the input each frame hands to the game, at reference coordinates, so tests can see it arrive.</summary>
internal sealed class InputTrace : IFrameSystem
{
    public void Tick(World world)
    {
        foreach (var e in world.Input.PointerEvents)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pointer {e.Kind} {e.Position.X:0} {e.Position.Y:0}"));
        foreach (var key in world.Input.KeysPressed)
            Console.WriteLine("key " + key);
    }
}
