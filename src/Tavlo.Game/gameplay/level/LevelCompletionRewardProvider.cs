namespace Tavlo.Game.Gameplay.Level;

/// <summary>The coins a won level is worth by its stars.</summary>
public static class LevelCompletionRewardProvider
{
    public static int GetCoinsReward(int stars) => stars switch
    {
        1 => 20,
        2 => 30,
        3 => 50,
        _ => 0,
    };
}
