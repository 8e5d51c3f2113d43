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

    /// <summary>A record of its own, equal to this one: nothing changed in either during play reaches the other.</summary>
    public LevelData Copy() => new()
    {
        Number = Number,
        Moves = Moves,
        LockedCardData = LockedCardData,
        BombsData = BombsData.Copy(),
        Tasks = Tasks.ConvertAll(static task => task.Copy()),
    };
}
