using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tarnwell.Game.App.Logging;

/// <summary>An interpolated debug message, which is neither evaluated nor formatted while debug lines are filtered out.</summary>
[InterpolatedStringHandler]
public ref struct DebugText
{
    DefaultInterpolatedStringHandler _text;

    public DebugText(int literalLength, int formattedCount, out bool isEnabled)
    {
        isEnabled = QHLogger.IsEnabled(QHLogger.LogLevel.DEBUG);
        if (isEnabled)
            _text = new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture);
    }

    public void AppendLiteral(string value) => _text.AppendLiteral(value);

    public void AppendFormatted<T>(T value, string? format = null) => _text.AppendFormatted(value, format);

    internal string Finish() => _text.ToStringAndClear();
}
