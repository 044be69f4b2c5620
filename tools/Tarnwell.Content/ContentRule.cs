namespace Tarnwell.Content;

/// <summary>
/// One check of the content. Each subclass in this assembly runs on every build, side by side with the others, once all sources are read
/// without a problem.
/// </summary>
public abstract class ContentRule
{
    /// <summary>Tells <see cref="ContentSet.Report(SourcePosition, string)"/> what is wrong.</summary>
    public abstract void Check(ContentSet content);
}
