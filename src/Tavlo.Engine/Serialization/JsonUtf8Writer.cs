namespace Tavlo.Engine.Serialization;

/// <summary>
/// Writes values as <see cref="PlainJson.Serialize"/> does, but as UTF-8 into a buffer it keeps for the next
/// value: a save that goes on as bytes builds neither a string nor a writer. One writer serves one thread.
/// </summary>
public sealed class JsonUtf8Writer : IDisposable
{
    private readonly PooledBufferWriter _buffer = new();
    private readonly JsonValueWriter _writer;

    public JsonUtf8Writer() => _writer = JsonValueWriter.Into(_buffer);

    /// <summary>The JSON text of <paramref name="value"/>; good until the next call.</summary>
    /// <exception cref="NotSupportedException">The value holds something that cannot be stored as JSON.</exception>
    public ReadOnlySpan<byte> Write(object? value)
    {
        _writer.Reset(_buffer);
        _writer.WriteRoot(value);
        return _buffer.WrittenSpan;
    }

    public void Dispose() => _buffer.Dispose();
}
