/*
 * Arms a joker by storing this button in the board's ActiveBoosterJoker, a single slot, so the
 * board holds one armed joker at a time. Apply swaps the chosen card's data for the joker, then
 * disarms, spends one booster and shows the effect.
 */
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Audio;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Deck;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Gameplay.Boosters;

/// <summary>
/// A joker booster: armed, it waits for the player to choose a stack of one card, and turns that card into the
/// joker of its colour.
/// </summary>
public sealed class BoosterViewJoker : BoosterView
{
    /// <summary>
    /// Longer than JokerEffect.Duration (1.1), so such an animation can finish before the copy is
    /// destroyed.
    /// </summary>
    public const float EffectLifetime = 1.5f;

    [SerializeField] internal SceneObject? _effect;
    [SerializeField] internal CardsDeck.ColorSuit _colorSuit = CardsDeck.ColorSuit.Red;
    [SerializeField] internal Transform? _rotatingArea;
    [SerializeField] internal Image? _glow;
    private readonly ArmedLook _sequence = new();

    public CardsDeck.ColorSuit ColorSuit => _colorSuit;

    /// <summary>
    /// False for the black button while the red one is armed, and false without a board.
    /// </summary>
    public bool IsArmed => Board?.ActiveBoosterJoker == this;

    public void Activate()
    {
        if (Board is { } board)
            board.ActiveBoosterJoker = this;
        _sequence.Show(_rotatingArea, _glow);
    }

    public void Deactivate()
    {
        if (Board is { } board)
            board.ActiveBoosterJoker = null;
        _sequence.Hide(_rotatingArea, _glow);
    }

    public override void Apply(CardsStack cardsStack)
    {
        // Needs at least one card and changes only index 0; the stack's size is not checked here.
        // Red gives value 14 with suit "r".
        cardsStack.cards[0].CardData = CardsDeck.GetJoker(_colorSuit);
        Deactivate();
        ChangeValueOnUse();
        ShowEffect(cardsStack);
        AllServices.Container.Single<ISoundPlayer>()?.PlayOneShotSound(AudioFileName.BoosterJoker);
    }

    protected override void TrySelect()
    {
        if (Board is not { } board || board.DeleteBoosterActivated)
            return;
        if (board.ActiveBoosterJoker is null)
            Activate();
        else if (IsArmed)
            Deactivate();
    }

    private void ShowEffect(CardsStack cardsStack)
    {
        if (_effect is null)
            return;
        // Parented to the stack, the copy follows it if it moves.
        var effect = SceneObject.Instantiate(_effect, cardsStack.Transform);
        effect.Transform.Position = cardsStack.cards[0].Transform.Position;
        SceneObject.Destroy(effect, EffectLifetime);
    }
}
