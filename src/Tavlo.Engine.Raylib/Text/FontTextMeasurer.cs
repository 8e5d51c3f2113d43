using System.Text;
using Tavlo.Engine.UI;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Text;

/// <summary>Measures lines with the fonts that draw them, so the interface's rows and line breaks match the screen.</summary>
internal sealed unsafe class FontTextMeasurer(FontSet fonts) : ITextMeasurer
{
    private byte[] _utf8 = new byte[256];

    public float MeasureWidth(ReadOnlySpan<char> line, float fontSize, bool bold)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (_utf8.Length < needed)
            _utf8 = new byte[needed * 2];
        var length = Encoding.UTF8.GetBytes(line, _utf8);
        _utf8[length] = 0;
        fixed (byte* text = _utf8)
            return MeasureTextEx(fonts.For(bold), (sbyte*)text, fontSize, 0f).X;
    }
}
