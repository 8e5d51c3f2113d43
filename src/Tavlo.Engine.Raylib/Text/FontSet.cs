using Raylib_cs;
using Tavlo.Engine.Assets;
using Tavlo.Engine.Core;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Text;

/// <summary>
/// The bundled regular and bold faces, each rasterised once at a large size and scaled down for every label size,
/// with mipmaps so small labels stay smooth. Rasterising starts before the window opens and runs beside it; a
/// missing or unreadable face falls back to raylib's own (ASCII only) and is logged.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const int BaseSize = 96;

    public const string RegularPath = "Fonts/DejaVuSans";
    public const string BoldPath = "Fonts/DejaVuSans-Bold";

    private readonly GlyphTable _regular;
    private readonly GlyphTable _bold;

    private FontSet(Font regular, Font bold) => (_regular, _bold) = (new GlyphTable(regular), new GlyphTable(bold));

    /// <summary>Starts rasterising both faces; <see cref="Pending.Finish"/> gives the set once the window is open.</summary>
    public static Pending StartLoading(FileResourceLoader resources)
    {
        var codepoints = Codepoints.All();
        return new Pending(Start(resources, RegularPath, codepoints), Start(resources, BoldPath, codepoints));
    }

    public Font For(bool bold) => Glyphs(bold).Font;

    public GlyphTable Glyphs(bool bold) => bold ? _bold : _regular;

    public void Dispose()
    {
        Unload(_regular.Font);
        Unload(_bold.Font);
    }

    private static Face Start(FileResourceLoader resources, string path, int[] codepoints) =>
        new(path, ResourceFiles.Find(resources, path, ResourceExtensions.Font, "Font") is { } file
            ? FontAtlas.Start(file, BaseSize, codepoints)
            : null);

    private static Font Finish(Face face)
    {
        FontAtlas? atlas = null;
        try
        {
            atlas = face.Atlas?.GetAwaiter().GetResult();
        }
        catch (IOException e)
        {
            DebugLog.LogError($"Font {face.Path} could not be read: {e.Message}");
        }
        if (atlas is not null)
            return atlas.Upload();
        DebugLog.LogError($"Font {face.Path} could not be loaded; using the built-in font");
        return GetFontDefault();
    }

    private static void Unload(Font font)
    {
        if (font.Texture.Id != GetFontDefault().Texture.Id)
            UnloadFont(font);
    }

    internal sealed record Face(string Path, Task<FontAtlas?>? Atlas);

    /// <summary>Both faces on their way.</summary>
    public sealed class Pending
    {
        private readonly Face _regular;
        private readonly Face _bold;

        internal Pending(Face regular, Face bold) => (_regular, _bold) = (regular, bold);

        /// <summary>Waits for the faces and uploads them; with the window open.</summary>
        public FontSet Finish() => new(FontSet.Finish(_regular), FontSet.Finish(_bold));
    }
}
