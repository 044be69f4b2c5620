namespace Tarnwell.Game.UI;

/// <summary>The UI root's canvas and its layers.</summary>
[Pending]
public sealed class GameCanvas : Component
{
    [Serialized] public SceneObject Slot { get; private set; } = null!;

    [Serialized] public SceneObject UnderMask { get; private set; } = null!;

    [Serialized] public SceneObject Content { get; private set; } = null!;

    [Serialized] public SceneObject Popup { get; private set; } = null!;

    [Serialized] public SceneObject Info { get; private set; } = null!;

    [Serialized] public SceneObject Guide { get; private set; } = null!;

    [Serialized] public SceneObject Top { get; private set; } = null!;
}
