using System.Numerics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.UI;

/// <summary>A sprite, or a plain (optionally rounded) box of <see cref="Graphic.Color"/> when it has none.</summary>
public sealed class Image : Graphic
{
    [SerializeField] private float _fillAmount = 1f;

    [field: SerializeField] public Sprite? Sprite { get; set; }

    /// <summary>In local units; scaled with the box.</summary>
    [field: SerializeField] public float CornerRadius { get; set; }

    [field: SerializeField] public FillMethod FillMethod { get; set; }

    /// <summary>Fits the sprite inside the box with its own proportions, centred.</summary>
    [field: SerializeField] public bool PreserveAspect { get; set; }

    /// <summary>Part of the image shown, kept within 0..1 (an undefined ratio shows nothing).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the box to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
            Transform.Size = new Vector2(Sprite.Width, Sprite.Height);
    }

    internal override bool Describe(ref DrawCommand command, in InterfaceFrame frame)
    {
        command.Kind = Sprite is null ? DrawKind.Rectangle : DrawKind.Sprite;
        command.Sprite = Sprite;
        command.Color = Shade(Color, frame.Alpha);
        command.CornerRadius = CornerRadius * MathF.Min(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y));
        command.FillAmount = _fillAmount;
        command.FillMethod = FillMethod;
        if (PreserveAspect && Sprite is { Width: > 0, Height: > 0 })
            FitToSprite(ref command, frame);
        return true;
    }

    private void FitToSprite(ref DrawCommand command, in InterfaceFrame frame)
    {
        var box = Transform.Size;
        var aspect = Sprite!.Width / (float)Sprite.Height;
        var fitted = box.X / box.Y > aspect ? new Vector2(box.Y * aspect, box.Y) : new Vector2(box.X, box.X / aspect);
        var centre = -box * Transform.Pivot + box / 2;
        var pivot = centre - fitted / 2 + fitted * Transform.Pivot;
        command.Position = Vector2.Transform(pivot, frame.World);
        command.Size = fitted * Vector2.Abs(frame.Scale);
    }
}
