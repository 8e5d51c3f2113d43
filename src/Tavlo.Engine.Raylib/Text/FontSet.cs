using Raylib_cs;
using Tavlo.Engine.Assets;
using Tavlo.Engine.Core;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Text;

/// <summary>
/// The bundled regular and bold faces, each rasterised once at a large size and scaled down for every label size,
/// with mipmaps so small labels stay smooth. A missing face falls back to raylib's own (ASCII only) and is logged.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const int BaseSize = 96;

    public const string RegularPath = "Fonts/DejaVuSans";
    public const string BoldPath = "Fonts/DejaVuSans-Bold";

    private readonly Font _regular;
    private readonly Font _bold;

    public FontSet(FileResourceLoader resources)
    {
        var codepoints = Codepoints.All();
        _regular = Load(resources, RegularPath, codepoints);
        _bold = Load(resources, BoldPath, codepoints);
    }

    public Font For(bool bold) => bold ? _bold : _regular;

    public void Dispose()
    {
        Unload(_regular);
        Unload(_bold);
    }

    private static Font Load(FileResourceLoader resources, string path, int[] codepoints)
    {
        var file = ResourceFiles.Find(resources, path, ResourceExtensions.Font, "Font");
        var font = file is null ? default : LoadFontEx(file, BaseSize, codepoints, codepoints.Length);
        // Raylib hands back its own font when a file fails to load.
        if (font.Texture.Id == 0 || font.Texture.Id == GetFontDefault().Texture.Id)
        {
            DebugLog.LogError($"Font {path} could not be loaded; using the built-in font");
            return GetFontDefault();
        }
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static void Unload(Font font)
    {
        if (font.Texture.Id != GetFontDefault().Texture.Id)
            UnloadFont(font);
    }
}
