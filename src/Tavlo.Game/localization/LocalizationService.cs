using Tavlo.Engine.Assets;
using Tavlo.Engine.Core;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Storage;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Localization;

/// <summary>
/// The interface language and its table. Every text the player reads is looked up here with its English text as
/// key; <see cref="OnChangeLocalization"/> tells the labels, pictures and buttons to read theirs again.
/// </summary>
public sealed class LocalizationService : SceneSingleton<LocalizationService>
{
    public const string DefaultLocalizationName = "English";
    public const string StoreKey = "localization";
    public const string WrittenLineBreak = "\\n";

    /// <summary>What a label shows for a key its table lacks, so the gap is plain to see.</summary>
    public const string MissingKeyFormat = "[ERROR KEY {0}]";

    private static string _localization = DefaultLocalizationName;

    private readonly Dictionary<string, Dictionary<string, string>?> _tables = new();
    private Dictionary<string, string> localizationLibrary = new();

    public static string LocalizationPath => "Localization/";

    public static string LocalizationFilePath => LocalizationPath + _localization;

    public event Action? OnChangeLocalization;

    /// <summary>The current language's name; setting it switches the language, or falls back to English when it has no table.</summary>
    public string Localization
    {
        get => _localization;
        set => Switch(value);
    }

    public string GetTextByKey(string? key)
    {
        var written = (key ?? "").Replace("\r\n", WrittenLineBreak).Replace("\n", WrittenLineBreak);
        if (written.Length == 0)
            return "[EMPTY]";
        return localizationLibrary.TryGetValue(written, out var text)
            ? text.ParceNewLine()
            : string.Format(MissingKeyFormat, written);
    }

    /// <summary>The key's text in the current language; the key itself once the service is gone, as the run ends.</summary>
    public static string TextOf(string key) => Instance?.GetTextByKey(key) ?? key;

    /// <summary>Calls <paramref name="handler"/> after every change of language.</summary>
    public static void Listen(Action handler)
    {
        if (Instance is { } service)
            service.OnChangeLocalization += handler;
    }

    /// <summary>Stops the calls; does nothing once the service is gone, as it is when the run ends.</summary>
    public static void StopListening(Action handler)
    {
        if (IsLive && Instance is { } service)
            service.OnChangeLocalization -= handler;
    }

    /// <summary>Forgets the language of an earlier world, as a fresh process would start.</summary>
    internal static new void Reset()
    {
        SceneSingleton<LocalizationService>.Reset();
        _localization = DefaultLocalizationName;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SceneObject.DontDestroyOnLoad(SceneObject);
        Localization = StartLanguage();
        localizationLibrary = LoadTable(_localization) ?? new();
    }

    private string StartLanguage()
    {
        if (Store is { } store && store.HasKey(StoreKey))
            return store.GetString(StoreKey);
        return World?.GetService<IPlatformServices>()?.DeviceLanguage switch
        {
            nameof(SystemLanguage.ChineseSimplified) => nameof(SystemLanguage.Chinese),
            nameof(SystemLanguage.Belarusian) or nameof(SystemLanguage.Ukrainian) => nameof(SystemLanguage.Russian),
            { } device => device,
            null => DefaultLocalizationName,
        };
    }

    private void Switch(string name)
    {
        _localization = name;
        var table = LoadTable(name);
        if (table is null && name != DefaultLocalizationName)
        {
            _localization = DefaultLocalizationName;
            table = LoadTable(DefaultLocalizationName);
        }
        localizationLibrary = table ?? new();
        Store?.SetString(StoreKey, _localization);
        OnChangeLocalization?.Invoke();
    }

    private IKeyValueStore? Store => World?.GetService<IKeyValueStore>();

    private Dictionary<string, string>? LoadTable(string name)
    {
        if (!_tables.TryGetValue(name, out var table))
            _tables[name] = table = ReadTable(name);
        return table;
    }

    // Only a name of the language list is looked up, so a stored text never reaches another file.
    private Dictionary<string, string>? ReadTable(string name)
    {
        if (!LanguageNames.IsLanguageName(name))
        {
            DebugLog.LogError($"Localization: \"{name}\" is not a language name; {DefaultLocalizationName} is used");
            return null;
        }
        var path = LocalizationPath + name;
        var content = World?.Content;
        if (content?.Files.FindFile(path, ResourceExtensions.Text) is null)
            return Absent(name, path);
        var text = content.LoadText(path);
        if (text is null)
            return null;
        var problems = new List<string>();
        var table = LocalizationTable.Parse(text, problems);
        if (problems.Count > 0)
            DebugLog.LogError($"Localization table {path}: {problems.Count} malformed rows skipped ({problems[0]})");
        return table.Count > 0 ? table : Empty(path);
    }

    private static Dictionary<string, string>? Absent(string name, string path)
    {
        // A device language we do not ship is ordinary; only the English table must be there.
        if (name == DefaultLocalizationName)
            DebugLog.LogError($"Localization: the table {path} is missing");
        else
            DebugLog.Log($"Localization: no table for {name}; {DefaultLocalizationName} is used");
        return null;
    }

    private static Dictionary<string, string>? Empty(string path)
    {
        DebugLog.LogError($"Localization table {path} holds no text");
        return null;
    }
}
