namespace Tavlo.Game.Data;

/// <summary>Something a reward bundle hands out: coins or one kind of booster.</summary>
public abstract class Good
{
    /// <summary>Gives the player <paramref name="amount"/> of this good and saves the progress.</summary>
    public abstract void Receive(int amount);
}
