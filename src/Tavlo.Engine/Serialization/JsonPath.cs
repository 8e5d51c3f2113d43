using System.Text;

namespace Tavlo.Engine.Serialization;

/// <summary>
/// Where the writer is, kept as a stack of field names, indices and keys and spelled out ("$.List[2].Name") only
/// for an error message, so writing builds no strings.
/// </summary>
internal sealed class JsonPath
{
    private (string? Name, int Index, bool IsKey)[] _steps = new (string?, int, bool)[8];
    private int _depth;

    public int Depth => _depth;

    public void PushField(string name) => Push((name, 0, false));

    public void PushIndex(int index) => Push((null, index, false));

    public void PushKey(string key) => Push((key, 0, true));

    public void Pop() => _depth--;

    public void Clear() => _depth = 0;

    public override string ToString()
    {
        var text = new StringBuilder("$");
        for (var i = 0; i < _depth; i++)
        {
            var (name, index, isKey) = _steps[i];
            if (isKey)
                text.Append("[\"").Append(name).Append("\"]");
            else if (name is not null)
                text.Append('.').Append(name);
            else
                text.Append('[').Append(index).Append(']');
        }
        return text.ToString();
    }

    private void Push((string?, int, bool) step)
    {
        if (_depth == _steps.Length)
            Array.Resize(ref _steps, _steps.Length * 2);
        _steps[_depth++] = step;
    }
}
