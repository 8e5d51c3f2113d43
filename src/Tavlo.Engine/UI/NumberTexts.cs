using System.Globalization;

namespace Tavlo.Engine.UI;

/// <summary>
/// The texts of whole numbers, plain ("300") and as a gain ("+300"), so that a label showing a changing count
/// builds no string per change. Every number below 1,000 and every whole hundred below 100,000 (scores, score goals)
/// is spelled when the world is set up; any other is spelled when first shown and kept, up to a bound.
/// </summary>
public sealed class NumberTexts
{
    private const int Small = 1000;
    private const int Hundred = 100;
    private const int Others = 256;

    private readonly Spelling _plain = new("");
    private readonly Spelling _gain = new("+");

    public string Of(int value) => _plain.Of(value);

    public string Gain(int value) => _gain.Of(value);

    private sealed class Spelling
    {
        private readonly string _prefix;
        private readonly string[] _small = new string[Small];
        private readonly string[] _hundreds = new string[Small];
        private readonly Dictionary<int, string> _others = new(Others);

        public Spelling(string prefix)
        {
            _prefix = prefix;
            for (var i = 0; i < Small; i++)
                (_small[i], _hundreds[i]) = (Spell(i), Spell(i * Hundred));
        }

        public string Of(int value)
        {
            if (value is >= 0 and < Small)
                return _small[value];
            if (value is > 0 and < Small * Hundred && value % Hundred == 0)
                return _hundreds[value / Hundred];
            if (_others.TryGetValue(value, out var text))
                return text;
            if (_others.Count == Others)
                _others.Clear();
            return _others[value] = Spell(value);
        }

        private string Spell(int value) => _prefix + value.ToString(CultureInfo.InvariantCulture);
    }
}
