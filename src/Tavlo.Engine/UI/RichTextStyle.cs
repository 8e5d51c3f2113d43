using Tavlo.Engine.Core;

namespace Tavlo.Engine.UI;

/// <summary>What the tags of a text ask for; null or false leaves the label's own setting.</summary>
internal readonly record struct RichTextStyle(Color? Color, float? Size, bool SizeIsPercent, bool Bold)
{
    public float FontSize(float labelSize) => Size is not { } size ? labelSize : SizeIsPercent ? labelSize * size / 100f : size;
}
