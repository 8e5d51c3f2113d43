namespace Tavlo.Game.Data;

/// <summary>Where a level's bombs appear, in order, and how many moves pass between one and the next.</summary>
public sealed class BombsData
{
    public List<Vector2Int> bombsCoords = new();

    /// <summary>The bombs grow it during play; every launch gets a fresh record, so that never carries over.</summary>
    public int bombInterval;

    public BombsData Copy()
    {
        var copy = (BombsData)MemberwiseClone();
        copy.bombsCoords = new List<Vector2Int>(bombsCoords);
        return copy;
    }
}
