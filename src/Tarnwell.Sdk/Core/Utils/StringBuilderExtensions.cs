using System.Text;

namespace Tarnwell.Sdk.Core.Utils;

public static class StringBuilderExtensions
{
    /// <summary>
    /// Pads <paramref name="text"/> with <paramref name="fill"/> until at least <paramref name="fixedWidth"/>; a fill longer than one
    /// character may overshoot, and an empty fill pads nothing.
    /// </summary>
    public static StringBuilder AppendFixedWidth(this StringBuilder builder, string? text, int fixedWidth, bool isLeftPendding, string fill)
    {
        var shown = text ?? "null";
        if (!isLeftPendding)
            builder.Append(shown);
        for (var width = shown.Length; width < fixedWidth && fill.Length > 0; width += fill.Length)
            builder.Append(fill);
        if (isLeftPendding)
            builder.Append(shown);
        return builder;
    }
}
