namespace Tavlo.Engine.Raylib.Text;

/// <summary>The characters baked into the font atlas; anything else draws as '?'.</summary>
internal static class Codepoints
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x20, 0x7E), // ASCII
        (0xA0, 0x17F), // Latin-1 and Latin Extended-A
        (0x218, 0x21B), // Romanian comma-below letters
        (0x400, 0x45F), // Cyrillic
        (0x490, 0x491), // Ukrainian ghe with upturn
        (0x2010, 0x2027), // dashes, quotes, bullet, ellipsis
        (0x2030, 0x203A), // per mille, angle quotes
        (0x20AC, 0x20AC), // euro
        (0x2116, 0x2116), // numero
        (0x2122, 0x2122), // trade mark
        (0x2190, 0x2193), // arrows
        (0x2605, 0x2606), // stars
        (0x2660, 0x2667), // suit signs
        (0x2713, 0x2714), // check marks
    ];

    public static int[] All()
    {
        var list = new List<int>();
        foreach (var (first, last) in Ranges)
            for (var c = first; c <= last; c++)
                list.Add(c);
        return list.ToArray();
    }
}
