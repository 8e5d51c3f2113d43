namespace Tavlo.Game.Data;

/// <summary>One level of the levels table.</summary>
public sealed class LevelData
{
    public int Number;
    public int Moves;
    public LockedCardData LockedCardData;
    public BombsData BombsData = new();

    /// <summary>The two goals of the table, then the score goal.</summary>
    public List<TaskData> Tasks = new();
}
