using System.Text.RegularExpressions;
using Tavlo.Engine.Core;

namespace Tavlo.Game.Localization;

/// <summary>
/// A label put together from several translations: <see cref="UILocalization.Key"/> is a format text, itself not
/// translated, whose placeholder {i} takes the translation of <see cref="Keys"/>[i].
/// </summary>
public sealed partial class UILocalizationKeys : UILocalization
{
    public string[] Keys = [];

    /// <summary>Gives <see cref="Keys"/> one entry per distinct placeholder of the format, keeping the entries it has.</summary>
    public void CreateLocalKeys()
    {
        var count = Placeholder().Matches(Key).Select(match => match.Value).Distinct().Count();
        Array.Resize(ref Keys, count);
        for (var i = 0; i < Keys.Length; i++)
            Keys[i] ??= "";
    }

    protected override string Translate(LocalizationService service)
    {
        var translations = Keys.Select(key => (object)service.GetTextByKey(key)).ToArray();
        try
        {
            return string.Format(Key, translations).ParceNewLine();
        }
        catch (FormatException)
        {
            DebugLog.LogError($"UILocalizationKeys on '{Name}': \"{Key}\" needs more than its {Keys.Length} keys");
            return string.Format(LocalizationService.MissingKeyFormat, Key);
        }
    }

    [GeneratedRegex(@"\{\d\}")]
    private static partial Regex Placeholder();
}
