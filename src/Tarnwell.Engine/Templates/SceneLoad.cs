namespace Tarnwell.Engine.Templates;

/// <summary>A scene on its way in.</summary>
public sealed class SceneLoad : IWaitable
{
    /// <summary>Where <see cref="Progress"/> stays until activation is allowed.</summary>
    public const float ReadyProgress = 0.9f;

    internal SceneLoad(string name, SceneMode mode) => (Name, Mode) = (name, mode);

    public string Name { get; }

    public SceneMode Mode { get; }

    public bool AllowActivation { get; set; } = true;

    public float Progress { get; internal set; }

    public bool IsDone => Progress >= 1;
}
