using Tavlo.Engine.Scene;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>The badge on a high card warning that joining it would reshuffle the board.</summary>
public sealed class ShuffleMark : Component
{
    // Set by the card template.
    [SerializeField] internal SceneObject? _marker;

    public void Play() => _marker?.SetActive(true);

    public void Hide() => _marker?.SetActive(false);

    // A pooled card coming back must not carry the warning of its previous stack.
    protected override void OnEnable() => Hide();
}
