namespace Tarnwell.Engine.Animation.Clips;

/// <summary>A call that a clip makes, written as <c>.3=OnShown</c> or <c>end=OnFinish(Appear)</c>.</summary>
/// <param name="Time">Seconds into the clip.</param>
/// <param name="IsOptional">Nobody needs to have the method.</param>
public sealed record ClipEvent(float Time, string Method, string? Argument, bool IsOptional, SourcePosition Position)
{
    /// <summary>The events of a line; those at the clip's end have an infinite time.</summary>
    internal static IEnumerable<ClipEvent> Parse(DataNode line) => KeyText.Words(line).Select(word =>
    {
        if (word.TrimEnd(KeyText.OptionalMark).Split('=', 2) is not [var time, { Length: > 0 } call])
            throw new DataException(line, $"expected an event such as 0.3=OnShown or end=OnFinish(text), not '{word}'");

        var seconds = time == "end" ? float.PositiveInfinity : KeyText.Seconds(KeyText.Part(line, time));
        var (method, argument) = call.Split('(', 2) is [var name, [.. var text, ')']] ? (name, text) : (call, null);
        return new ClipEvent(seconds, method, argument, word.EndsWith(KeyText.OptionalMark), line.Position);
    });
}
