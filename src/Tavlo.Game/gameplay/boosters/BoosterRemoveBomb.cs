using Tavlo.Engine.UI;
using Tavlo.Game.Audio;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Gameplay.Boosters;

/// <summary>
/// The bomb removal: it defuses the bomb on the board, and takes taps only while the bomb is about to go off
/// (five moves or fewer), so it is neither spent nor refilled otherwise.
/// </summary>
public sealed class BoosterRemoveBomb : BoosterView
{
    public const int UsableBelowMoves = 6;
    private const float UnavailableAlpha = 0.45f;

    private Bombs? _bombs;
    private Board? _listenedBoard;

    public bool CanBeUsed() => _bombs is { } bombs && bombs.BombIsOnBoard() && bombs.MovesLeftToExplode < UsableBelowMoves;

    protected override void TrySelect()
    {
        if (!CanBeUsed())
            return;
        _bombs!.DestroyBomb();
        ChangeValueOnUse();
        AllServices.Container.Single<ISoundPlayer>()?.PlayOneShotSound(AudioFileName.BoosterRemoveBomb);
    }

    protected override void OnStart()
    {
        base.OnStart();
        _listenedBoard = Board;
        _bombs = _listenedBoard?.GetComponent<Bombs>();
        if (_listenedBoard is not null)
        {
            _listenedBoard.LevelStarted += OnLevelStarted;
            _listenedBoard.MoveDone += SetAvailability;
        }
        if (_bombs is not null)
            _bombs.BombDestroyed += SetAvailability;
        SetAvailability();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_listenedBoard is not null)
        {
            _listenedBoard.LevelStarted -= OnLevelStarted;
            _listenedBoard.MoveDone -= SetAvailability;
        }
        if (_bombs is not null)
            _bombs.BombDestroyed -= SetAvailability;
    }

    private void OnLevelStarted(LevelData levelData) => SetAvailability();

    private void SetAvailability()
    {
        var usable = CanBeUsed();
        if (_button is not null)
            _button.Interactable = usable;
        // The whole button fades, icon and count included, so "not now" reads at a glance.
        if (GetComponent<CanvasGroup>() is { } group)
            group.Alpha = usable ? 1f : UnavailableAlpha;
    }
}
