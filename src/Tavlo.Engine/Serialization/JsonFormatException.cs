namespace Tavlo.Engine.Serialization;

/// <summary>
/// Text that is not JSON, or JSON whose shape does not fit the record it is read into. Nothing is half-read:
/// the object being read into is left as it was.
/// </summary>
public sealed class JsonFormatException : Exception
{
    public JsonFormatException(string message, string? path = null, long? lineNumber = null,
        long? bytePositionInLine = null, Exception? inner = null)
        : base(message, inner)
    {
        Path = path;
        LineNumber = lineNumber;
        BytePositionInLine = bytePositionInLine;
    }

    /// <summary>Where in the record the value did not fit, as "$.CompletedLevels[1].Stars".</summary>
    public string? Path { get; }

    /// <summary>1-based line of a syntax error.</summary>
    public long? LineNumber { get; }

    /// <summary>1-based byte within that line.</summary>
    public long? BytePositionInLine { get; }
}
