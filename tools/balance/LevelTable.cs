using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Balance;

/// <summary>A levels table read as the game reads it; every game gets a freshly parsed level, as every launch does.</summary>
public sealed class LevelTable
{
    private readonly LevelDataProvider _provider;

    public LevelTable(string text)
    {
        Text = text;
        _provider = new LevelDataProvider(new TableAssets(text));
    }

    public string Text { get; }

    public int Count => _provider.LevelsCount;

    public static LevelTable Shipped() => Read(Path.Combine(AppContext.BaseDirectory, "Resources", "LevelsData.txt"));

    public static LevelTable Read(string path) => new(File.ReadAllText(path));

    public LevelData Level(int number) => _provider.GetLevelData(number);

    /// <summary>The level's line as written, the fingerprint a report keeps of what it measured.</summary>
    public string Line(int number) => Text.Split('\n')[number].TrimEnd('\r');
}
