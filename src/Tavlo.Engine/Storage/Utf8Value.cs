using System.Text;

namespace Tavlo.Engine.Storage;

/// <summary>A stored text kept as the UTF-8 bytes it was given, in an array kept for the next text of its key.</summary>
internal sealed class Utf8Value
{
    private byte[] _bytes = [];
    private int _length;

    public void Set(ReadOnlySpan<byte> utf8)
    {
        if (utf8.Length > _bytes.Length)
            _bytes = new byte[Math.Max(utf8.Length, _bytes.Length * 2)];
        utf8.CopyTo(_bytes);
        _length = utf8.Length;
    }

    public override string ToString() => Encoding.UTF8.GetString(_bytes, 0, _length);
}
