namespace Tavlo.Game.Data;

/// <summary>The one face-down card of a level, dealt into <see cref="coord"/> at the start.</summary>
public record struct LockedCardData
{
    public bool isLocked;
    public Vector2Int coord;

    public LockedCardData(bool isLocked, Vector2Int coord)
    {
        this.isLocked = isLocked;
        this.coord = coord;
    }
}
