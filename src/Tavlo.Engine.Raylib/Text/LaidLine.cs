namespace Tavlo.Engine.Raylib.Text;

/// <summary>One laid-out line: where its glyphs lie in the cache's glyph storage, and its width in atlas pixels.</summary>
internal readonly record struct LaidLine(int FirstGlyph, int GlyphCount, float Width);
