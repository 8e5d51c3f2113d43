/*
 * Writes the 44-byte header by hand and then the samples one by one, so both size fields come from
 * a sample count fixed beforehand.
 */
using System.Text;

namespace Tavlo.EndToEnd.Tests.Backend;

/// <summary>Writes 16-bit mono PCM test tones.</summary>
public static class WaveFile
{
    private const int Rate = 44100;

    public static void WriteSine(string file, float frequency, float seconds)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var samples = (int)(Rate * seconds);
        using var writer = new BinaryWriter(File.Create(file));
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Counts the bytes after this field: 36 of header and two per sample, so one second gives
        // 36 + 88200 = 88236.
        writer.Write(36 + samples * 2);
        writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(Rate);
        writer.Write(Rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(samples * 2);
        // A peak of 8000 stays well inside the 16-bit limit of 32767.
        for (var i = 0; i < samples; i++)
            writer.Write((short)(MathF.Sin(MathF.Tau * frequency * i / Rate) * 8000));
    }
}
