using System.Text;
using Tavlo.Engine.Core;
using Tavlo.Engine.Serialization;

namespace Tavlo.Engine.Storage;

/// <summary>Reads the store's file: a JSON object of texts. A file that cannot be read is moved aside, never lost.</summary>
internal static class StoreFile
{
    public const string AsideMarker = ".corrupt-";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The stored values; empty for a missing file or one that could not be read.</summary>
    /// <param name="mayWrite">False when an unreadable file could not be moved aside, so saving would overwrite it.</param>
    public static Dictionary<string, string> Load(string path, out bool mayWrite)
    {
        mayWrite = true;
        if (!File.Exists(path))
            return new Dictionary<string, string>();
        try
        {
            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonFormatException
                                      or DecoderFallbackException)
        {
            mayWrite = SetAside(path, e.Message);
            return new Dictionary<string, string>();
        }
    }

    public static string Format(Dictionary<string, string> values) => PlainJson.Serialize(values);

    private static Dictionary<string, string> Parse(byte[] bytes)
    {
        var values = PlainJson.Deserialize<Dictionary<string, string?>>(StrictUtf8.GetString(bytes));
        if (values is null)
            return new Dictionary<string, string>();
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
            File.Move(path, aside, overwrite: false);
            Debug.LogError($"Store {path} could not be read ({reason}); kept it as {aside} and started empty");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Store {path} could not be read ({reason}) nor moved aside ({e.Message}); " +
                           "started empty and will not save over it");
            return false;
        }
    }

    private static string FreeAsideName(string path)
    {
        var stem = path + AsideMarker + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        var name = stem;
        for (var n = 2; File.Exists(name); n++)
            name = $"{stem}-{n}";
        return name;
    }
}
