/*
 * Serves the content tests as a component to bind from yaml, with single values, references and
 * collections. Binding errors are provoked by writing a wrong value for one of its properties.
 */
namespace Tarnwell.Content.Tests;

/// <summary>A component with a field of each kind that templates bind.</summary>
class Probe : Component
{
    /// <summary>
    /// Shorthand lets a template give the value directly, so "Probe: Kit/Red" sets Sprite.
    /// </summary>
    [Serialized, Shorthand] public Sprite? Sprite { get; set; }
    [Serialized] public int Count { get; set; }
    [Serialized, TextKey] public string Key { get; set; } = "";
    [Serialized] public SceneObject? Target { get; set; }
    [Serialized] public Probe? Above { get; set; }
    /// <summary>
    /// Row and Named have no setter, so they are filled in place.
    /// </summary>
    [Serialized] public List<Transform> Row { get; } = [];
    [Serialized] public Dictionary<string, EngineObject> Named { get; } = [];

    public SceneObject? TargetAtCreation { get; private set; }

    /// <summary>
    /// Keeps what Target was when OnCreated ran, which shows whether binding came first.
    /// </summary>
    protected override void OnCreated() => TargetAtCreation = Target;
}
