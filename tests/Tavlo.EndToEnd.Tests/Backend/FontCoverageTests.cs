using Tavlo.Engine.Raylib.Text;

namespace Tavlo.EndToEnd.Tests.Backend;

/// <summary>The font atlas draws every letter of every shipped language; a letter outside it would show as '?'.</summary>
public class FontCoverageTests
{
    [Fact]
    public void EveryLetterOfEveryLanguageTableIsInTheFontAtlas()
    {
        var atlas = Codepoints.All().ToHashSet();
        var tables = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Resources", "Localization"), "*.csv");
        Assert.NotEmpty(tables);

        var missing = tables.SelectMany(table => File.ReadAllText(table).EnumerateRunes()
                .Where(rune => rune.Value is not '\n' and not '\r' && !atlas.Contains(rune.Value))
                .Select(rune => $"{Path.GetFileNameWithoutExtension(table)}: U+{rune.Value:X4} '{rune}'"))
            .Distinct().ToList();

        Assert.Empty(missing);
    }
}
