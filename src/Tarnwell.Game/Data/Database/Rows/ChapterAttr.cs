namespace Lanternfold.Quillhaven.Player;

/// <summary>A chapter, by chapter id.</summary>
public sealed class ChapterAttr : TRow;
