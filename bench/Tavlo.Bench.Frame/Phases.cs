namespace Tavlo.Bench.Frame;

/// <summary>The names the table shows, in the order a round plays them.</summary>
internal static class Phases
{
    /// <summary>From the first frame to level 1 on the first run: the start scene, then the main scene built.</summary>
    public const string StartUp = "start-up";
    public const string Reference = "bare raylib reference";
    public const string Idle = "idle (hint showing)";
    public const string Moves = "moves";
    public const string Shuffle = "shuffle";
    public const string Window = "window open + close";
    public const string MoveAndWindow = "move while a window opens";
    public const string Deal = "new deal";
}
