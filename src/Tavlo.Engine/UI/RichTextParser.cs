/*
 * Turns a label's raw text into the string to draw plus at most one style for the whole of it.
 * Parse scans the text once: TryReadTag splits off a tag, and State either applies it to the open
 * styles or appends the character to the output. State compares the style in force at each visible
 * character with that of the first, and one difference makes the result fall back to the default
 * style. All scan state lives in a State created per call, so calls share only the read-only
 * tables.
 */
using System.Globalization;
using System.Text;
using Tavlo.Engine.Core;

namespace Tavlo.Engine.UI;

/// <summary>
/// Removes the markup tags labels understand, so that they never show. Drawing takes one style per text, so a
/// style is honoured only when it covers every visible character (the usual "&lt;color=#hex&gt;5&lt;/color&gt;");
/// a tag that styles part of a text is removed and the label's own style stays. Unknown tags are ordinary text.
/// </summary>
internal static class RichTextParser
{
    private static readonly HashSet<string> Known = new(StringComparer.OrdinalIgnoreCase)
    {
        "b", "i", "u", "s", "color", "size", "alpha", "font", "material", "mark", "sprite", "sup", "sub", "nobr",
        "br", "lowercase", "uppercase", "smallcaps", "voffset", "cspace", "indent", "align", "line-height", "style",
    };

    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black, ["white"] = Color.White, ["red"] = new(1, 0, 0), ["green"] = new(0, 0.5f, 0),
        ["blue"] = new(0, 0, 1), ["yellow"] = new(1, 0.92f, 0.016f), ["orange"] = new(1, 0.65f, 0), ["purple"] = new(0.5f, 0, 0.5f),
    };

    /// <summary>
    /// Text without a tag opener comes back as the same string instance, with no allocation beyond
    /// the result.
    /// </summary>
    public static (string Display, RichTextStyle Style) Parse(string text)
    {
        if (!text.Contains('<'))
            return (text, default);
        var state = new State();
        for (var i = 0; i < text.Length; i++)
        {
            // When this fails, only the '<' is appended and scanning resumes right after it, so an
            // unknown tag shows in full.
            if (text[i] == '<' && TryReadTag(text, i, out var end, out var name, out var closing, out var value) && Known.Contains(name))
            {
                // Lower-cased because Known ignores case but the switch in Apply does not.
                state.Apply(name.ToLowerInvariant(), closing, value);
                i = end;
            }
            else
            {
                state.Append(text[i]);
            }
        }
        // First is still null when nothing but whitespace was appended. "<b>5</b>" gives bold,
        // while "<b>5</b>0" gives the default style because the 0 is not bold.
        return (state.Display.ToString(), state.Uniform && state.First is { } first ? first : default);
    }

    private static bool TryReadTag(string text, int start, out int end, out string name, out bool closing, out string value)
    {
        end = text.IndexOf('>', start + 1);
        var next = text.IndexOf('<', start + 1);
        name = value = "";
        closing = false;
        // Another '<' before the '>' means this one is ordinary text: in "1 < 2 <b>" only the
        // second opens a tag.
        if (end < 0 || (next >= 0 && next < end))
            return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        closing = body.StartsWith("/");
        if (closing)
            body = body[1..];
        var split = body.IndexOfAny('=', ' ');
        name = (split < 0 ? body : body[..split]).ToString();
        if (split >= 0 && body[split] == '=')
            value = body[(split + 1)..].Trim().Trim('"').ToString();
        return name.Length > 0;
    }

    private static Color? ParseColor(string value)
    {
        if (Names.TryGetValue(value, out var named))
            return named;
        var hex = value.StartsWith('#') ? value[1..] : "";
        // Short forms double each digit, so "f80" becomes "ff8800".
        if (hex.Length is 3 or 4)
            hex = string.Concat(hex.Select(c => new string(c, 2)));
        if (hex.Length is not (6 or 8) || !hex.All(Uri.IsHexDigit))
            return null;
        return Color.FromHex(hex);
    }

    private sealed class State
    {
        /// <summary>
        /// A null entry stands for the label's own colour.
        /// </summary>
        private readonly Stack<Color?> _colors = new();
        private readonly Stack<(float? Size, bool Percent)> _sizes = new();
        private int _bold;

        public StringBuilder Display { get; } = new();
        public RichTextStyle? First { get; private set; }
        public bool Uniform { get; private set; } = true;

        private RichTextStyle Current
        {
            get
            {
                var (size, percent) = _sizes.Count > 0 ? _sizes.Peek() : (null, false);
                return new RichTextStyle(_colors.Count > 0 ? _colors.Peek() : null, size, percent, _bold > 0);
            }
        }

        public void Append(char c)
        {
            Display.Append(c);
            // Whitespace can't break uniformity, so "<b>5</b> " is still bold.
            if (char.IsWhiteSpace(c))
                return;
            if (First is null)
                First = Current;
            else if (First != Current)
                Uniform = false;
        }

        public void Apply(string name, bool closing, string value)
        {
            switch (name)
            {
                case "br":
                    Display.Append('\n');
                    break;
                case "b":
                    // Counts nested tags; the floor at zero keeps a stray closing tag from
                    // cancelling a later opening one.
                    _bold = Math.Max(0, _bold + (closing ? -1 : 1));
                    break;
                case "color" when closing:
                    _colors.TryPop(out _);
                    break;
                case "color":
                    // An unreadable colour repeats the enclosing one, so that its closing tag pops
                    // this entry and not the outer colour.
                    _colors.Push(ParseColor(value) ?? Current.Color);
                    break;
                case "size" when closing:
                    _sizes.TryPop(out _);
                    break;
                case "size":
                    // Sizes replace each other rather than multiply: 50% inside 200% is 50% of the
                    // label's size.
                    _sizes.Push(ParseSize(value) ?? (Current.Size, Current.SizeIsPercent));
                    break;
            }
        }

        /// <summary>
        /// "50%" gives (50, true) and "24px" gives (24, false); zero, negative or non-numeric
        /// values give null.
        /// </summary>
        private static (float?, bool)? ParseSize(string value)
        {
            var percent = value.EndsWith('%');
            var number = percent ? value[..^1] : value.EndsWith("px", StringComparison.OrdinalIgnoreCase) ? value[..^2] : value;
            return float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0
                ? (size, percent)
                : null;
        }
    }
}
