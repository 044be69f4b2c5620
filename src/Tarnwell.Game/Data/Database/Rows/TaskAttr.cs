namespace Lanternfold.Quillhaven.Player;

/// <summary>A chapter task, by task id.</summary>
public sealed class TaskAttr : TRow;
