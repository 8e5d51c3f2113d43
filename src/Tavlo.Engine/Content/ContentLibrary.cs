using Tavlo.Engine.Assets;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Content;

/// <summary>
/// Packaged content by resource path: object templates and data assets built by code (built once, on first load),
/// and pictures, texts and sounds read from the resources folder. A missing, malformed or unreadable path reads as
/// null and is logged once.
/// </summary>
public sealed class ContentLibrary
{
    // A game shows a few hundred pictures: room for them from the start, so a picture shown first in play does
    // not also grow the table.
    private const int PictureRoom = 512;

    private readonly Dictionary<string, Func<SceneObject>> _templateBuilders = new();
    private readonly Dictionary<string, SceneObject> _templates = new();
    private readonly Dictionary<string, Func<object>> _assetBuilders = new();
    private readonly Dictionary<string, object> _assets = new();
    private readonly Dictionary<string, Sprite?> _sprites = new(PictureRoom);
    private readonly HashSet<string> _reported = new();

    public ContentLibrary(FileResourceLoader files) => Files = files;

    public FileResourceLoader Files { get; }

    /// <summary>Registers how to build the template at <paramref name="path"/>; the builder makes a template root with <see cref="SceneObject.CreateTemplate"/>.</summary>
    public void RegisterTemplate(string path, Func<SceneObject> build) => _templateBuilders[path] = build;

    public void RegisterAsset<T>(string path, Func<T> build) where T : class => _assetBuilders[path] = build;

    public SceneObject? LoadTemplate(string path)
    {
        if (_templates.TryGetValue(path, out var template))
            return template;
        if (!_templateBuilders.TryGetValue(path, out var build))
            return Missing<SceneObject>(path, "template");
        template = build();
        _templates[path] = template;
        return template;
    }

    public T? LoadAsset<T>(string path) where T : class
    {
        if (!_assets.TryGetValue(path, out var asset))
        {
            if (!_assetBuilders.TryGetValue(path, out var build))
                return Missing<T>(path, "data asset");
            asset = build();
            _assets[path] = asset;
        }
        return asset as T;
    }

    /// <summary>A picture was asked for the first time: a backend may start reading it before it is first drawn.</summary>
    public event Action<Sprite>? SpriteLoaded;

    public Sprite? LoadSprite(string path) => _sprites.TryGetValue(path, out var sprite) ? sprite : LoadNewSprite(path);

    // Apart from the look-up, so a picture already known costs no closure: the lambda's capture would be made on entry.
    private Sprite? LoadNewSprite(string path)
    {
        Sprite? sprite;
        _sprites[path] = sprite = Read(path, "picture", () =>
            Files.FindFile(path, ResourceExtensions.Image) is { } file && PngHeader.ReadSize(file) is { } size
                ? new Sprite(path, size.Width, size.Height)
                : null);
        if (sprite is not null)
            SpriteLoaded?.Invoke(sprite);
        return sprite;
    }

    public string? LoadText(string path) => Read(path, "text", () => Files.TryReadText(path));

    public AudioClip? LoadAudioClip(string path) =>
        Read(path, "sound", () => Files.FindFile(path, ResourceExtensions.Sound) is not null ? new AudioClip(path) : null);

    private T? Read<T>(string path, string kind, Func<T?> read) where T : class
    {
        try
        {
            ResourcePath.Normalize(path);
        }
        catch (ArgumentException e)
        {
            return Report<T>(path, kind, $"Invalid resource path for a {kind}: {e.Message}");
        }
        try
        {
            return read() ?? Missing<T>(path, kind);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Report<T>(path, kind, $"The {kind} '{path}' could not be read: {e.Message}");
        }
    }

    private T? Missing<T>(string path, string kind) where T : class => Report<T>(path, kind, $"Missing {kind} '{path}'");

    private T? Report<T>(string path, string kind, string message) where T : class
    {
        if (_reported.Add(kind + path))
            DebugLog.LogError(message);
        return null;
    }
}
