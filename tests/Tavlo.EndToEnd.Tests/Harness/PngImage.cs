/*
 * Decodes a screenshot into one flat byte array, top row first, which the indexer reads pixel by
 * pixel without the alpha. Load walks the file's chunks, takes the size and channel count from the
 * header and inflates the image data; Unfilter then turns the stored differences back into
 * colours. Rows have to be restored from the top down, since a row may be coded against the
 * finished one above it.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tavlo.EndToEnd.Tests.Harness;

/// <summary>Just enough of a PNG reader for screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly byte[] _pixels;
    private readonly int _channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        _channels = channels;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * _channels;
            return (_pixels[i], _pixels[i + 1], _pixels[i + 2]);
        }
    }

    public static PngImage Load(string file)
    {
        var bytes = File.ReadAllBytes(file);
        if (!bytes.AsSpan(0, 8).SequenceEqual(Signature))
            throw new InvalidDataException(file + " is not a PNG file");
        int width = 0, height = 0, channels = 0;
        // The image data may be split over several IDAT chunks that form a single zlib stream, so
        // they are joined before inflating.
        using var compressed = new MemoryStream();
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
                (width, height, channels) = Header(data);
            else if (type == "IDAT")
                compressed.Write(data);
            // Length, type and checksum take 4 bytes each around the data: the 13-byte header
            // chunk at 8 puts the next chunk at 8 + 12 + 13 = 33.
            at += 12 + length;
        }
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
            zlib.CopyTo(inflated);
        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static (int Width, int Height, int Channels) Header(ReadOnlySpan<byte> data)
    {
        var (depth, colour, interlace) = (data[8], data[9], data[12]);
        if (depth != 8 || (colour != 2 && colour != 6) || interlace != 0)
            throw new InvalidDataException($"Unsupported PNG: depth {depth}, colour type {colour}, interlace {interlace}");
        return (BinaryPrimitives.ReadInt32BigEndian(data), BinaryPrimitives.ReadInt32BigEndian(data[4..]), colour == 6 ? 4 : 3);
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each stored row starts with its filter byte, so rows lie stride + 1 apart: with a
            // stride of 30, row 2 has its filter at 62 and its data from 63.
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // The first row has nothing above it and is predicted from zeros.
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // The neighbour is the same channel of the pixel before, hence a step of a whole
                // pixel and not of one byte.
                int left = i >= channels ? row[i - channels] : 0;
                int up = above[i];
                int corner = i >= channels ? above[i - channels] : 0;
                // The sum wraps at 256, as the format requires: 200 + 100 is stored as 44.
                row[i] = (byte)(source[i] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => throw new InvalidDataException("Unknown PNG filter " + filter),
                });
            }
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        // Picks the neighbour closest to a + b - c, with ties going to a, then b; another order
        // would decode wrong colours. For 50, 60 and 40 the estimate is 70, so b wins with a
        // distance of 10.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
