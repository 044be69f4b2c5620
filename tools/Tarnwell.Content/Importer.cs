namespace Tarnwell.Content;

/// <summary>Turns sources into assets. Each subclass in this assembly takes part in the build; a new instance serves each build.</summary>
public abstract class Importer
{
    /// <summary>A general importer only gets the files that no other accepts.</summary>
    public virtual bool IsGeneral => false;

    public abstract bool Accepts(SourceFile file);

    /// <summary>Runs before any file is imported, with all that this importer accepted.</summary>
    public virtual void Prepare(IReadOnlyList<SourceFile> files, ContentSet content)
    {
    }

    /// <summary>Runs for each accepted file, side by side with others.</summary>
    public virtual void Import(SourceFile file, ContentSet content)
    {
    }

    /// <summary>Runs when the files of all importers are imported.</summary>
    public virtual void Finish(ContentSet content)
    {
    }
}
