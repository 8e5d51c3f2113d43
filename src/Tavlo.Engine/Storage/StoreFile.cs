using System.Text;
using Tavlo.Engine.Core;
using Tavlo.Engine.Serialization;

namespace Tavlo.Engine.Storage;

/// <summary>
/// Reads the store's file: a JSON object of texts. Anything else in its place (broken text, an empty file, a bare
/// null, a folder) is moved aside, never lost; a file that cannot be opened at all is left in place and not saved over.
/// </summary>
internal static class StoreFile
{
    public const string AsideMarker = ".corrupt-";

    private const string KeptOff = "started empty and will not save over it";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly byte[] Utf8Mark = [0xEF, 0xBB, 0xBF];

    /// <summary>The stored values; empty for a missing file or one that could not be read.</summary>
    /// <param name="mayWrite">False when a file that is there could not be read or moved aside, so saving would overwrite it.</param>
    public static Dictionary<string, string> Load(string path, out bool mayWrite)
    {
        mayWrite = true;
        if (Directory.Exists(path))
        {
            mayWrite = SetAside(path, "it is a folder");
            return new Dictionary<string, string>();
        }
        if (!File.Exists(path))
            return new Dictionary<string, string>();
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file locked by another program is not a broken one: it stays where it is, for the next run to read.
            DebugLog.LogError($"Store {path} could not be read ({e.Message}); {KeptOff}");
            mayWrite = false;
            return new Dictionary<string, string>();
        }
        try
        {
            return Parse(bytes);
        }
        catch (Exception e) when (e is JsonFormatException or DecoderFallbackException)
        {
            mayWrite = SetAside(path, e.Message);
            return new Dictionary<string, string>();
        }
    }

    public static string Format(Dictionary<string, string> values) => PlainJson.Serialize(values);

    private static Dictionary<string, string> Parse(byte[] bytes)
    {
        // Editors on Windows like to start UTF-8 files with a byte-order mark; the JSON reader would refuse it.
        var text = bytes.AsSpan().StartsWith(Utf8Mark) ? bytes.AsSpan(Utf8Mark.Length) : bytes;
        // The store never writes an empty file or a bare null, so one in its place is damage, not an empty store.
        var values = PlainJson.Deserialize<Dictionary<string, string?>>(StrictUtf8.GetString(text))
            ?? throw new JsonFormatException("the file holds no object of texts");
        var missing = values.FirstOrDefault(pair => pair.Value is null).Key;
        if (missing is not null)
            throw new JsonFormatException($"the key \"{missing}\" holds no text", $"$[\"{missing}\"]");
        return values!;
    }

    private static bool SetAside(string path, string reason)
    {
        try
        {
            var aside = FreeAsideName(path);
            if (Directory.Exists(path))
                Directory.Move(path, aside);
            else
                File.Move(path, aside, overwrite: false);
            DebugLog.LogError($"Store {path} could not be read ({reason}); kept it as {aside} and started empty");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogError($"Store {path} could not be read ({reason}) nor moved aside ({e.Message}); {KeptOff}");
            return false;
        }
    }

    private static string FreeAsideName(string path)
    {
        var stem = path + AsideMarker + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        var name = stem;
        for (var n = 2; File.Exists(name) || Directory.Exists(name); n++)
            name = $"{stem}-{n}";
        return name;
    }
}
