namespace Tavlo.Game.Config;

/// <summary>Numbers shared by several parts of the game.</summary>
public static class GameConfig
{
    public const int ScoreThreeCards = 300;
    public const int ScoreFourCards = 600;

    public const int RedJokers = 2;
    public const int BlackJokers = 2;
    public const int ShuffleBoosters = 2;
    public const int DeleteBoosters = 2;
    public const int BombsBoosters = 2;
}
