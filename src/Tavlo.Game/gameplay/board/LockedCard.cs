using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.gameplay.deck;
using Tavlo.Game.infrastructure;

namespace Tavlo.Game.gameplay.board;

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

    /// <summary>The reveal effect plays on the card that takes this one's place.</summary>
    public void PlayEffect(SceneObject parent)
    {
        if (_effect is null)
            return;
        var effect = SceneObject.Instantiate(_effect, parent.Transform);
        SceneObject.Destroy(effect, EffectLifetime);
    }
}
