namespace Tavlo.Game.Data;

/// <summary>The best result of one completed level and how often it was completed.</summary>
[Serializable]
public record struct CompletedLevelProgress
{
    public int Number;
    public int Stars;
    public int TotalPlayCount;

    public CompletedLevelProgress(int number, int stars, int totalPlayCount)
    {
        Number = number;
        Stars = stars;
        TotalPlayCount = totalPlayCount;
    }
}
