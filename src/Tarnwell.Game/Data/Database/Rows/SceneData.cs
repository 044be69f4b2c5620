namespace Lanternfold.Quillhaven.Player;

/// <summary>The state of a garden repair, by repair id.</summary>
public sealed class SceneData : TRow;
