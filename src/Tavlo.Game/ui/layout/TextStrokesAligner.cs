using System.Collections;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.UI.Layout;

/// <summary>
/// Keeps a wrapped label from ending on a line of one word: once laid out, such a label breaks before the word in
/// front of it, so that the last two words stand together.
/// </summary>
public sealed class TextStrokesAligner : Component
{
    private Label? _label;

    protected override void OnCreate() => _label = GetComponent<Label>();

    protected override void OnEnable() => StartRoutine(AlignNextFrame());

    private IEnumerator AlignNextFrame()
    {
        yield return Wait.NextFrame;
        if (_label is not null && EndsOnOneWord(_label.GetLaidOutLines()))
            _label.Text = BreakBeforeLastTwoWords(_label.Text);
    }

    private static bool EndsOnOneWord(List<string> lines) =>
        lines.Count >= 2 && lines[^1].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length == 1;

    private static string BreakBeforeLastTwoWords(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 2)
            return text;
        return string.Join(' ', words[..^2]) + "\n" + words[^2] + " " + words[^1];
    }
}
