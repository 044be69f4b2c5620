namespace Tarnwell.Game.App.Routines;

/// <summary>A component whose only use is to host routines.</summary>
public sealed class CoroutineBehaviour : Component
{
    /// <summary>The host that is held, or a new one on an object of its own when that is gone.</summary>
    public static CoroutineBehaviour Ensure(ref CoroutineBehaviour? held, string name, bool persistent) =>
        held = held.OrNull() ?? new SceneObject(name) { IsPersistent = persistent }.AddComponent<CoroutineBehaviour>();
}
