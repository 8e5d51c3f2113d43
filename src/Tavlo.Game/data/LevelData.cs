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
    public LevelData Copy()
    {
        // Cloned rather than built, so that the fields' own new lists and records are not made only to be replaced.
        var copy = (LevelData)MemberwiseClone();
        copy.BombsData = BombsData.Copy();
        copy.Tasks = Tasks.ConvertAll(static task => task.Copy());
        return copy;
    }
}
