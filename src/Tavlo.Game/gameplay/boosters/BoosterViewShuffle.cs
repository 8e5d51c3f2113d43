namespace Tavlo.Game.Gameplay.Boosters;

/// <summary>The shuffle booster: it reshuffles the board at once.</summary>
public sealed class BoosterViewShuffle : BoosterView
{
    protected override void TrySelect()
    {
        if (Board is not { } board || board.BoosterJokerActivated())
            return;
        board.ApplyShuffleBooster();
        ChangeValueOnUse();
    }
}
