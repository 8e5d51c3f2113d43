/*
 * Keeps the armed state in the board's DeleteBoosterActivated flag and lets ArmedLook show it. A
 * tap arrives from BoosterView through TrySelect, which arms the button; Apply then takes the
 * card, disarms, spends one booster and plays the sound. A level start also disarms it.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Audio;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Gameplay.Boosters;

/// <summary>
/// The delete booster: armed, it waits for the player to choose a card, and takes the top card of that stack away;
/// a stack of one card leaves the board, which costs a move.
/// </summary>
public sealed class BoosterDelete : BoosterView
{
    [SerializeField] internal Transform? _rotatingArea;
    [SerializeField] internal Image? _glow;
    private readonly ArmedLook _sequence = new();
    /// <summary>
    /// The board subscribed to in OnStart, kept so that OnDestroy unsubscribes from that same
    /// object.
    /// </summary>
    private Board? _listenedBoard;

    public void Activate()
    {
        if (Board is { } board)
            board.DeleteBoosterActivated = true;
        _sequence.Show(_rotatingArea, _glow);
    }

    public void Deactivate()
    {
        DebugLog.Log("booster deact");
        if (Board is { } board)
            board.DeleteBoosterActivated = false;
        _sequence.Hide(_rotatingArea, _glow);
    }

    public override void Apply(CardsStack cardsStack)
    {
        Board?.RemoveLastCardInStackBooster(cardsStack);
        Deactivate();
        // The count drops here and not in Activate, so arming and then cancelling costs nothing.
        ChangeValueOnUse();
        AllServices.Container.Single<ISoundPlayer>()?.PlayOneShotSound(AudioFileName.BoosterDelete);
    }

    protected override void TrySelect()
    {
        // An armed joker blocks this booster, so that one chosen stack cannot be claimed by both.
        if (Board is not { } board || board.BoosterJokerActivated())
            return;
        if (board.DeleteBoosterActivated)
            Deactivate();
        else
            Activate();
    }

    protected override void OnStart()
    {
        base.OnStart();
        Deactivate();
        _listenedBoard = Board;
        if (_listenedBoard is not null)
            _listenedBoard.LevelStarted += OnLevelStarted;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_listenedBoard is not null)
            _listenedBoard.LevelStarted -= OnLevelStarted;
    }

    private void OnLevelStarted(LevelData levelData) => Deactivate();
}
