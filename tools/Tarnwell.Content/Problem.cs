namespace Tarnwell.Content;

/// <summary>A fault in the content. Its text form is the one that build logs and editors turn into a link.</summary>
public sealed record Problem(SourcePosition Position, string Cause)
{
    public override string ToString() => $"{Position}: error CONTENT: {Cause.ReplaceLineEndings(" ")}";
}
