namespace Tarnwell.Engine.Templates;

public enum SceneMode
{
    /// <summary>The scene replaces every object that isn't persistent.</summary>
    Single,
    Additive,
}
