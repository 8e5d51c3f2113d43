namespace Tavlo.Engine.Raylib.Text;

/// <summary>A label's text broken into lines, with each line's width at the label's font size.</summary>
internal sealed class LaidOutText(string[] lines, float[] widths)
{
    public string[] Lines { get; } = lines;
    public float[] Widths { get; } = widths;
}
