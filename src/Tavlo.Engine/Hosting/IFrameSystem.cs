namespace Tavlo.Engine.Hosting;

/// <summary>A part of the engine run once per frame at its phase.</summary>
public interface IFrameSystem
{
    void Tick(World world);
}
