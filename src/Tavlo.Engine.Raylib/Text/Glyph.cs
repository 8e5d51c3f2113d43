using Raylib_cs;

namespace Tavlo.Engine.Raylib.Text;

/// <summary>One drawn glyph of a laid-out line: its part of the atlas, and its top-left corner from the line's start, in atlas pixels.</summary>
internal readonly record struct Glyph(Rectangle Source, float X, float Y);
