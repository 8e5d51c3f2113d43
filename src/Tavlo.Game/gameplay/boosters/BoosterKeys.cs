using System.Numerics;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;

namespace Tavlo.Game.Gameplay.Boosters;

/// <summary>
/// The digit keys press the booster bar's buttons, 1 the first. Each press is a real tap on the button's centre,
/// so whatever stops a mouse tap there (the input lock, a window's veil, the loader, an ad) stops the key too.
/// </summary>
public sealed class BoosterKeys : Component
{
    private static readonly Key[] Digits = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5];

    [SerializeField] private List<Transform> _buttons = new();

    public static Key KeyOf(int index) => Digits[index];

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(IEnumerable<Transform> buttons) => _buttons = buttons.ToList();

    protected override void OnUpdate()
    {
        var input = World!.Input;
        var keys = input.KeysPressed;
        for (var i = 0; i < keys.Count; i++)
            if (Array.IndexOf(Digits, keys[i]) is var index and >= 0 && index < _buttons.Count)
                Tap(_buttons[index], input);
    }

    private static void Tap(Transform button, InputState input)
    {
        if (!button.SceneObject.ActiveInHierarchy)
            return;
        var at = new Vector2(button.Position.X, button.Position.Y);
        input.QueuePointer(PointerEventKind.Down, at);
        input.QueuePointer(PointerEventKind.Up, at);
    }
}
