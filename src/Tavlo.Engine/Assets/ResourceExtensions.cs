namespace Tavlo.Engine.Assets;

/// <summary>The file extensions a resource path may stand for, in the order they are tried.</summary>
public static class ResourceExtensions
{
    public static readonly IReadOnlyList<string> Text = [".txt", ".csv", ".json"];
    public static readonly IReadOnlyList<string> Image = [".png"];
    public static readonly IReadOnlyList<string> Sound = [".wav", ".ogg"];
    public static readonly IReadOnlyList<string> Font = [".ttf"];
    public static readonly IReadOnlyList<string> All = [.. Text, .. Image, .. Sound, .. Font];
}
