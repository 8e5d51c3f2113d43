using System.Text;

namespace Tavlo.Engine.Raylib.Text;

/// <summary>
/// A label's text broken into lines, each kept as the zero-terminated UTF-8 raylib draws (passing a string would
/// convert it again on every call), with its width at the label's font size.
/// </summary>
internal sealed class LaidOutText
{
    public LaidOutText(IReadOnlyList<string> lines, Func<string, float> measure)
    {
        Lines = new byte[lines.Count][];
        Widths = new float[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            Lines[i] = Encoding.UTF8.GetBytes(lines[i] + "\0");
            Widths[i] = measure(lines[i]);
        }
    }

    public byte[][] Lines { get; }
    public float[] Widths { get; }
}
