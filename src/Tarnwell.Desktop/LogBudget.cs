namespace Tarnwell.Desktop;

/// <summary>
/// How much a log may grow, so that a flood of lines costs lines and not the disk. Past a second's share the rest of that second is
/// left out, and counted in the next line; past the file's share nothing more is written.
/// </summary>
/// <param name="milliseconds">A clock that only goes forward.</param>
public sealed class LogBudget(long charactersPerSecond, long charactersPerFile, Func<long> milliseconds)
{
    long _second = -1;
    long _spentThisSecond;
    long _spent;
    int _leftOut;
    bool _isFull;

    /// <summary>The text to write for this line: the line, after a note of what was left out before it; null to write nothing.</summary>
    public string? Admit(string line)
    {
        if (_isFull)
            return null;

        if (milliseconds() / 1000 is var second && second != _second)
            (_second, _spentThisSecond) = (second, 0);

        var note = _leftOut > 0 ? $"({_leftOut} lines were left out: the log grew too fast.){Environment.NewLine}" : "";
        var cost = line.Length + Environment.NewLine.Length;
        if (_spent + note.Length + cost > charactersPerFile)
        {
            _isFull = true;
            return $"{note}(The log has reached {charactersPerFile:N0} characters; nothing more is written to it.)";
        }

        if (_spentThisSecond + cost > charactersPerSecond)
        {
            _leftOut++;
            return null;
        }

        (_spentThisSecond, _spent, _leftOut) = (_spentThisSecond + cost, _spent + note.Length + cost, 0);
        return note + line;
    }
}
