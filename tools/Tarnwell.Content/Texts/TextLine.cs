namespace Tarnwell.Content.Texts;

/// <summary>A text as it is written in its source.</summary>
public sealed record TextLine(string Text, SourcePosition Position);
