using Raylib_cs;
using Tavlo.Engine.Assets;
using Tavlo.Engine.Core;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// One texture per sprite path, loaded on first use and padded by <see cref="PaddedImage.Padding"/> texels on every
/// side. Cards are drawn smaller than their pictures, so every texture gets mipmaps and trilinear filtering. A
/// picture that cannot be found or read is logged once and drawn as nothing.
/// </summary>
internal sealed class TextureCache(FileResourceLoader resources) : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new();

    /// <summary>The texture, or false when the picture is missing (after logging it once).</summary>
    public bool TryGet(string path, out Texture2D texture)
    {
        if (!_textures.TryGetValue(path, out texture))
        {
            texture = Load(path);
            _textures[path] = texture;
        }
        return texture.Id != 0;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture.Id != 0)
                UnloadTexture(texture);
        _textures.Clear();
    }

    private Texture2D Load(string path)
    {
        var file = ResourceFiles.Find(resources, path, ResourceExtensions.Image, "Picture");
        if (file is null)
            return default;
        var image = LoadImage(file);
        if (image.Width == 0 || image.Height == 0)
        {
            DebugLog.LogError($"Picture {path} ({file}) could not be read");
            return default;
        }
        image = PaddedImage.From(image);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        // Linear filtering would otherwise blend in the opposite edge.
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
