namespace Tavlo.Engine.Rendering;

/// <summary>A packaged picture, named by its resource path. Backends load its texture once and cache it by path.</summary>
public sealed class Sprite(string path, int width, int height)
{
    public string Path { get; } = path;
    public int Width { get; } = width;
    public int Height { get; } = height;

    public override string ToString() => Path;
}
