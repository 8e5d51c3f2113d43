/*
 * Checks the first 24 bytes of the file and returns null when too few are read or the signature
 * differs.
 */
using System.Buffers.Binary;

namespace Tavlo.Engine.Content;

/// <summary>Reads a picture's size from its PNG header, without decoding it.</summary>
internal static class PngHeader
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height)? ReadSize(string file)
    {
        // Signature 8, chunk length 4 and chunk type 4 put width at 16 and height at 20.
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(file);
        if (stream.Read(header) < 24 || !header[..8].SequenceEqual(Signature))
            return null;
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
