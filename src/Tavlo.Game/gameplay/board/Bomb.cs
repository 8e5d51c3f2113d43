using System.Numerics;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;
using Tavlo.Game.Audio;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>The bomb on a card: the moves left before it goes off, ticking down with a sound and a beat of its number.</summary>
public sealed class Bomb : Component
{
    public const string Appear = "appear";
    public const string BoosterHide = "booster-hide";
    public const string Hide = "hide";

    /// <summary>From here on the number turns red: the player has to act now.</summary>
    public const int UrgentMoves = 3;

    private const float BeatScale = 1.4f;
    private const float BeatDuration = 0.3f;

    [SerializeField] internal Label? _movesText;
    [SerializeField] internal Color _calmColor = Color.White;
    [SerializeField] internal Color _urgentColor = Color.White;
    private Animator? _animator;
    private Tweener? _beat;

    public void PlayAppear() => _animator?.SetTrigger(Appear);

    public void PlayMatch() => _animator?.SetTrigger(BoosterHide);

    public void PlayHide() => _animator?.SetTrigger(Hide);

    public void SetMovesLeft(int moves)
    {
        if (_movesText is not null)
        {
            _movesText.ShowNumber(moves);
            _movesText.Color = moves <= UrgentMoves ? _urgentColor : _calmColor;
            Beat(_movesText.Transform);
        }
        AllServices.Container.Single<ISoundPlayer>()?.PlayOneShotSound(AudioFileName.BombTick);
    }

    protected override void OnCreate() => _animator = GetComponent<Animator>();

    private void Beat(Transform number)
    {
        _beat?.Kill();
        number.LocalScale = new Vector3(BeatScale, BeatScale, 1);
        _beat = number.ScaleTo(1f, BeatDuration).SetEase(Ease.OutExpo);
    }
}
