using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Text;

/// <summary>
/// One face rasterised into an atlas picture with its mipmaps, made on a worker thread while the window opens:
/// only the upload of the finished picture needs the window.
/// </summary>
internal sealed unsafe class FontAtlas
{
    // Raylib's own spacing around each glyph in the atlas.
    private const int Padding = 4;

    private readonly int _size;
    private readonly int _count;
    private Image _atlas;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;

    private FontAtlas(int size, int count, Image atlas, GlyphInfo* glyphs, Rectangle* recs)
    {
        _size = size;
        _count = count;
        _atlas = atlas;
        _glyphs = glyphs;
        _recs = recs;
    }

    /// <summary>Starts rasterising the font file; the task gives null when the file is not a font.</summary>
    public static Task<FontAtlas?> Start(string file, int size, int[] codepoints) =>
        Task.Run(() => Rasterise(file, size, codepoints));

    /// <summary>The font, its atlas uploaded; call once, with the window open. The font owns the glyphs from here.</summary>
    public Font Upload()
    {
        var texture = LoadTextureFromImage(_atlas);
        UnloadImage(_atlas);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return font;
    }

    private static FontAtlas? Rasterise(string file, int size, int[] codepoints)
    {
        var data = File.ReadAllBytes(file);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* wanted = codepoints)
            glyphs = LoadFontData(bytes, data.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return null;
        Rectangle* recs;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // Labels are drawn well below the atlas size; the software renderer takes long over mipmaps it builds itself.
        ImageMipmaps(ref atlas);
        return new FontAtlas(size, codepoints.Length, atlas, glyphs, recs);
    }
}
