using System.Diagnostics;
using Raylib_cs;
using Tavlo.Engine.Assets;
using Tavlo.Engine.Core;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// One texture per sprite path, padded by <see cref="PaddedImage.Padding"/> texels on every side. Cards are drawn
/// smaller than their pictures, so every texture gets mipmaps and trilinear filtering. A picture is read, padded and
/// shrunk on a worker thread from the moment the game asks for it, so its first drawing only uploads it. A picture
/// that cannot be found or read is logged once and drawn as nothing.
/// </summary>
internal sealed class TextureCache(FileResourceLoader resources) : IDisposable
{
    // Room for a few hundred pictures from the start, so a picture first shown in play does not also grow these.
    private readonly Dictionary<string, Texture2D> _textures = new(512);
    private readonly Dictionary<string, Task<Picture>> _reading = new(512);
    private readonly List<string> _read = new(512);

    /// <summary>Starts reading the picture in the background, unless it is read or being read already.</summary>
    public void Prefetch(string path)
    {
        if (_textures.ContainsKey(path) || _reading.ContainsKey(path))
            return;
        if (ResourceFiles.Find(resources, path, ResourceExtensions.Image, "Picture") is { } file)
            _reading[path] = Task.Run(() => Picture.Read(file));
        else
            _textures[path] = default;
    }

    /// <summary>The texture, or false when the picture is missing (after logging it once).</summary>
    public bool TryGet(string path, out Texture2D texture)
    {
        if (!_textures.TryGetValue(path, out texture))
        {
            texture = Upload(path);
            _textures[path] = texture;
        }
        return texture.Id != 0;
    }

    /// <summary>
    /// Uploads pictures whose reading has finished until <paramref name="deadline"/> (a <see cref="Stopwatch"/>
    /// timestamp), so that the frame that first draws them (often one that shows a whole new screen) need not.
    /// </summary>
    public void UploadRead(long deadline)
    {
        if (_reading.Count == 0)
            return;
        foreach (var (path, reading) in _reading)
            if (reading.IsCompleted)
                _read.Add(path);
        foreach (var path in _read)
            if (Stopwatch.GetTimestamp() < deadline)
                _textures[path] = Upload(path);
        _read.Clear();
    }

    public void Dispose()
    {
        foreach (var reading in _reading.Values)
            reading.GetAwaiter().GetResult().Unload();
        _reading.Clear();
        foreach (var texture in _textures.Values)
            if (texture.Id != 0)
                UnloadTexture(texture);
        _textures.Clear();
    }

    private Texture2D Upload(string path)
    {
        Prefetch(path);
        if (!_reading.Remove(path, out var reading))
            return default;
        var picture = reading.GetAwaiter().GetResult();
        if (picture.Image.Width == 0 || picture.Image.Height == 0)
        {
            DebugLog.LogError($"Picture {path} ({picture.File}) could not be read");
            return default;
        }
        var texture = LoadTextureFromImage(picture.Image);
        picture.Unload();
        SetTextureFilter(texture, TextureFilter.Trilinear);
        // Linear filtering would otherwise blend in the opposite edge.
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>A picture file read and made ready to upload, or an empty image when it could not be read.</summary>
    private readonly record struct Picture(string File, Image Image)
    {
        public static Picture Read(string file)
        {
            var image = LoadImage(file);
            if (image.Width == 0 || image.Height == 0)
                return new Picture(file, default);
            image = PaddedImage.From(image);
            // Made on the CPU: the software renderer takes far longer over each mipmap it builds itself.
            ImageMipmaps(ref image);
            return new Picture(file, image);
        }

        public void Unload()
        {
            if (Image.Width != 0)
                UnloadImage(Image);
        }
    }
}
