using Tavlo.Engine.Scene;

namespace Tavlo.Engine.UI;

/// <summary>Opacity and touch rules for a whole subtree, this object included.</summary>
public sealed class CanvasGroup : Component
{
    [SerializeField] private float _alpha = 1f;

    /// <summary>Multiplied into the opacity of everything below; kept within 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False: buttons and toggles below stop reacting, though they still take touches.</summary>
    [field: SerializeField] public bool Interactable { get; set; } = true;

    /// <summary>False: nothing below receives touches; they reach whatever lies beneath.</summary>
    [field: SerializeField] public bool BlocksRaycasts { get; set; } = true;
}
