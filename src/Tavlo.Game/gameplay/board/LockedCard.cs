using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Gameplay.Deck;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>A face-down card that shows the suit it will turn into once a neighbouring pile is completed.</summary>
public sealed class LockedCard : Component, IStackChild
{
    private const float EffectLifetime = 1.5f;

    [SerializeField] internal Image? _suitImage;
    [SerializeField] internal SceneObject? _effect;

    public string Suit = "s";

    public CardsStack? CardsStack { get; set; }

    public void SetupRandomSuit()
    {
        Suit = CardsDeck.GetRandomSuit();
        if (_suitImage is not null)
            _suitImage.Sprite = AllServices.Container.Single<IAssets>()?.GetSuitSprite(Suit);
    }

    /// <summary>
    /// The reveal effect plays over the card that has taken this one's place in the stack. It lives among the
    /// stacks, not on the card: the card is pooled and may be dealt elsewhere before the effect is gone.
    /// </summary>
    public void PlayEffect(Card card)
    {
        if (_effect is null || CardsStack?.Transform.Parent is not { } stacksNode)
            return;
        var effect = SceneObject.Instantiate(_effect, stacksNode);
        effect.Transform.Position = card.Transform.Position;
        effect.GetComponent<FlashEffect>()?.Follow(card);
        SceneObject.Destroy(effect, EffectLifetime);
    }
}
