namespace Tavlo.Engine.UI;

/// <summary>Where a layout row sits inside its box: rows from the top, columns from the left.</summary>
public enum ChildAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
