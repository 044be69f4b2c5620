namespace Lanternfold.Quillhaven.Player;

/// <summary>An artifact of the magic book, by artifact id.</summary>
public sealed class ArtifactAttr : TRow;
